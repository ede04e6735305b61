/*
 * Tests the drawing board from the finger to the finished limb, along with its camera framing, the
 * look of the limbs, the praise words and the drawing count. A Board sets up screen, pointer, pool
 * and drawing extrusion, starts the drawing and records each event and limb in the order they
 * arrive. Strokes are turned from plane units into screen pixels through the drawing camera and
 * played back one pointer action a frame. Tests of the spline itself skip the pointer and pass
 * world points straight to UpdateSpline. Positions are brought back into the board's space before
 * they are compared, because the board stands away from the origin.
 */
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Localization;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Spline;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora.Tests.Spline;

/// <summary>
/// The game's drawing board at the headless screen size (540 x 960), drawn on through a scripted
/// pointer. Strokes are given in the plane's own units (origin at its centre, x right, y up; the
/// plane spans ±3.1 by ±2.7).
/// </summary>
public class DrawingBoardTests
{
    internal sealed class Board : IDisposable
    {
        public readonly TempDataHost H = new();
        public readonly SimulatedPointer Pointer;
        public readonly KvLineDrawingExtrusion Extrusion;
        /// <summary>
        /// Start, stop, mesh and callback in the order they came. Drawing events are left out and
        /// only counted, so a long stroke doesn't bury the order.
        /// </summary>
        public readonly List<string> Log = new();
        public readonly List<SplineComponent> Limbs = new();
        public int DrawingEvents;

        /// <summary>
        /// The order matters: beforeSpawn runs before the extrusion exists, for assets that it has
        /// to find when it spawns; configure runs after it has spawned but before drawing starts,
        /// for its settings.
        /// </summary>
        public Board(Action<KvLineDrawingExtrusion>? configure = null, Action? beforeSpawn = null)
        {
            // Set before anything is spawned, because the camera's projection and so every pixel
            // position depends on the screen size.
            H.Host.Screen.Width = 540;
            H.Host.Screen.Height = 960;
            Pointer = H.Host.AddModule(new SimulatedPointer());
            PoolManagerBuilder.Build();
            beforeSpawn?.Invoke();
            Extrusion = LineDrawingBuilder.Spawn(LineDrawingBuilder.FarFromTrack);
            configure?.Invoke(Extrusion);
            Listen(Extrusion.startDrawingEvent!, "start");
            Listen(Extrusion.stopDrawingEvent!, "stop");
            Listen(Extrusion.meshCreatedEvent!, "mesh");
            Listen(Extrusion.drawingEvent!, null);
            Extrusion.SetMeshCreatedCallback(s =>
            {
                Log.Add("callback");
                Limbs.Add(s);
            });
            // Shown without the folding animation, so the plane has its full size at once.
            Extrusion.ShowDrawingPlane(false);
            Extrusion.StartDrawing();
            H.Step(1);
        }

        /// <summary>
        /// Hooks a listener to one of the board's events. A null entry marks the drawing event,
        /// which is counted instead of logged.
        /// </summary>
        private void Listen(KvGameEvent e, string? entry)
        {
            var l = Woken<KvGameEventListener>("listener " + entry, c => c.soGameEvent = e);
            l.response.AddListener(() =>
            {
                if (entry is null) DrawingEvents++;
                else Log.Add(entry);
            });
        }

        /// <summary>The screen pixel of a point of the plane.</summary>
        public Vector2 Screen(Vector2 onPlane)
        {
            // From the plane to the world, then through the drawing camera to pixels. The result
            // holds only for the camera as it is now, so a test that reframes it must do that
            // first.
            var world = Extrusion.Transform.TransformPoint(new Vector3(onPlane, 0f));
            var s = Extrusion.camera!.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        public Vector3 World(Vector2 onPlane) => Extrusion.Transform.TransformPoint(new Vector3(onPlane, 0f));

        /// <summary>Presses at the first point and moves through the others, one frame each (the finger stays down).</summary>
        public void Stroke(params Vector2[] points)
        {
            Pointer.Press(Screen(points[0]));
            foreach (var p in points.Skip(1)) Pointer.MoveTo(Screen(p));
            // One press and one move for each further point make as many actions as points, so
            // this many frames play them all.
            H.Step(points.Length);
        }

        public void Release()
        {
            Pointer.Release();
            H.Step(1);
        }

        public void Dispose() => H.Dispose();
    }

    /// <summary>
    /// Gives moves + 1 points, the start included: 29 moves make 30 points.
    /// </summary>
    public static IEnumerable<Vector2> Line(Vector2 from, Vector2 step, int moves)
        => Enumerable.Range(0, moves + 1).Select(i => from + step * i);

    /// <summary>
    /// Steps of 0.3 from x = 0 stay on the plane up to 3.0, the eleventh point; 3.3 lies beyond the
    /// edge at 3.1 and ends the stroke, hence 11 nodes and 10 drawing events. A stroke that ends by
    /// itself reports stop before the mesh, while one ended by the release reports it last. The
    /// shortest moves add up to only 0.09 and leave nothing.
    /// </summary>
    public static TheoryData<string, Vector2[], string[], int, int, bool> Strokes => new()
    {
        // name, stroke, events in order, nodes of the limb (0: no limb), drawing events, built before release
        { "30 points within the cap", Line(new(-2f, -1f), new(0.12f, 0.02f), 29).ToArray(), ["start", "mesh", "callback", "stop"], 30, 29, false },
        { "reaching the cap", Line(new(-2.5f, 0f), new(0.3f, 0f), 20).ToArray(), ["start", "stop", "mesh", "callback"], 15, 14, true },
        { "leaving the plane", Line(new(0f, 0f), new(0.3f, 0f), 13).ToArray(), ["start", "stop", "mesh", "callback"], 11, 10, true },
        { "a tap", [new(0.5f, 0.5f)], [], 0, 0, false },
        { "a start off the plane", Line(new(0f, 4f), new(0f, -0.5f), 12).ToArray(), [], 0, 0, false },
        { "moves shorter than the spacing", Line(new(0f, 0f), new(0.009f, 0f), 10).ToArray(), [], 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_becomes_one_limb_when_it_ends(string name, Vector2[] stroke, string[] events, int nodes, int drawingEvents, bool builtBeforeRelease)
    {
        using var b = new Board();
        b.Stroke(stroke);
        // A stroke that hits the cap or the edge is built while the finger is still down; the
        // others have to wait for the release.
        Assert.True(b.Limbs.Count == (builtBeforeRelease ? 1 : 0), name);
        b.Release();

        Assert.Equal(events, b.Log);
        Assert.Equal(drawingEvents, b.DrawingEvents);
        // A press and release counts as one drawing even when it leaves no limb, as with the tap
        // or the start off the plane.
        Assert.Equal(1, b.Extrusion.drawCountForLevel);
        if (nodes == 0)
        {
            Assert.Empty(b.Limbs);
            return;
        }
        var limb = Assert.Single(b.Limbs);
        Assert.Equal(nodes, limb.nodes.Count);
        // The limb is a copy. The board keeps its own spline for the next stroke.
        Assert.NotSame(b.Extrusion.spline, limb);
        // The limb has tiles along it, on the board in front of the plane.
        b.H.Step(1);
        var tiles = limb.GetComponent<MeshAlongSplineV2>()!;
        Assert.NotEmpty(tiles.meshBender);
        var board = b.Extrusion.Transform;
        // Node positions are local to the limb, so they go through the world into the board's
        // space, where negative z is in front of the plane.
        var zs = limb.nodes.Select(n => board.InverseTransformPoint(limb.Transform.TransformPoint(n.Position)).Z).ToList();
        // The first point is the physics hit on the collider's face, a hair in front of the plane.
        foreach (var z in zs.Skip(1).SkipLast(1)) Assert.Equal(-b.Extrusion.meshNormalShift, z, 3);
        Assert.InRange(zs[0], -b.Extrusion.meshNormalShift - 0.03f, -b.Extrusion.meshNormalShift + 0.03f);

        // Stored points stay within the cap; a capped stroke is exactly the cap long.
        var points = b.Extrusion.pointList;
        float length = points.Zip(points.Skip(1), Vector3.Distance).Sum();
        Assert.True(length <= b.Extrusion.maxLineLength + 1e-4f, $"{name}: {length}");
        if (name == "reaching the cap") Assert.Equal(b.Extrusion.maxLineLength, length, 4);
    }

    [Theory]
    [InlineData(960)]    // the portrait window
    [InlineData(1170)]   // a taller phone: the narrow framing, seen from further and higher
    public void The_whole_board_lies_on_screen_above_the_kit_banner_when_it_shows(int screenHeight)
    {
        using var b = new Board();
        var overlay = KitOverlay.Create();
        // With this flag on the kit has a banner to show; without it ShowBanner leaves the strip
        // empty, as the next test relies on.
        FlagOverrides.Set("KIT_BANNER", true);
        BrenwickTamber.ShowBanner();
        Frame(b, screenHeight);
        b.H.Step(1);
        Assert.True(overlay.BannerVisible);
        Canvas.ForceUpdateCanvases();
        Span<Vector3> w = stackalloc Vector3[4];
        ((RectTransform)overlay.Transform.Find("Banner")!).GetWorldCorners(w);
        float bannerTop = MathF.Max(w[0].Y, w[2].Y);
        // Makes sure the banner has a real height and a plausible one before the corners are
        // compared with it.
        Assert.InRange(bannerTop, 1f, screenHeight / 4f);
        foreach (var s in BoardCorners(b, screenHeight))
            Assert.True(s.Y > bannerTop, $"a corner of the board lies under the banner ({s.Y:0} under its top at {bannerTop:0})");
    }

    [Theory]
    [InlineData(960)]
    [InlineData(1170)]
    public void With_no_banner_the_board_takes_the_bottom_of_the_screen(int screenHeight)
    {
        using var b = new Board();
        var overlay = KitOverlay.Create();
        BrenwickTamber.ShowBanner(); // as shipped: no ad to fill it
        Frame(b, screenHeight);
        b.H.Step(1);
        Assert.False(overlay.BannerVisible);
        // A margin under the board, not the strip's tenth of the screen.
        float bottom = BoardCorners(b, screenHeight).Min(c => c.Y);
        // At a height of 960 the limit is 38.4 pixels, well under the 96 that a strip of a tenth
        // would take.
        Assert.InRange(bottom, 1f, screenHeight * 0.04f);
    }

    /// <summary>
    /// Puts the drawing camera where the game would for this screen: 540 by 960 gives a ratio of
    /// 0.5625, 540 by 1170 about 0.46. Apply is called by hand because the fields are filled in
    /// only after the component has been added. The banner must be shown or left out before this,
    /// as the framing depends on it.
    /// </summary>
    private static void Frame(Board b, int screenHeight)
    {
        b.H.Host.Screen.Height = screenHeight;
        var ratio = ConfigAsset.CreateInstance<GlobalFloat>("screen ratio");
        ratio.value = 540f / screenHeight;
        var framing = b.Extrusion.camera!.GameObject.AddComponent<DrawingCamera>();
        framing.screenRatioWidthHeight = ratio;
        framing.mountDrop = LineDrawingBuilder.CameraMountDrop;
        framing.bannerMountDrop = LineDrawingBuilder.BannerCameraMountDrop;
        framing.Apply();
    }

    /// <summary>The board's four corners on screen, each checked to lie on it.</summary>
    private static Vector2[] BoardCorners(Board b, int screenHeight)
    {
        var corners = new Vector2[] { new(-3.1f, -2.7f), new(3.1f, -2.7f), new(-3.1f, 2.7f), new(3.1f, 2.7f) }.Select(b.Screen).ToArray();
        foreach (var s in corners)
            Assert.True(s.X >= 0f && s.X <= 540f && s.Y >= 0f && s.Y <= screenHeight, $"a corner of the board lies off screen at {s}");
        return corners;
    }

    [Fact]
    public void Each_stroke_gives_its_own_limb_and_counts_one_drawing()
    {
        using var b = new Board();
        for (int i = 0; i < 3; i++)
        {
            // Each stroke starts one unit higher than the last, and all three stay on the plane.
            b.Stroke(Line(new(-1f, -1f + i), new(0.2f, 0.1f), 8).ToArray());
            b.Release();
        }
        Assert.Equal(3, b.Limbs.Distinct().Count());
        Assert.Equal(3, b.Log.Count(e => e == "start"));
        Assert.Equal(3, b.Extrusion.drawCountForLevel);
        Assert.False(b.Extrusion.lineRenderer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_line_follows_the_finger_lifted_off_the_plane_while_the_stroke_goes_on()
    {
        using var b = new Board();
        b.Stroke(Line(new(-1f, 0f), new(0.25f, 0f), 4).ToArray());
        var line = b.Extrusion.lineRenderer!;
        Assert.True(line.GameObject.ActiveInHierarchy);
        // The press and four moves, all on the plane and far enough apart to be kept.
        Assert.Equal(5, line.PositionCount);
        // Index 4 is the last of the five points, at x = -1 + 4 × 0.25 = 0.
        var last = b.Extrusion.Transform.InverseTransformPoint(line.GetPosition(4));
        Assert.Equal(0f, last.X, 3);
        Assert.Equal(0f, last.Y, 3);
        Assert.Equal(-b.Extrusion.lineNormalShift, last.Z, 3);
    }

    [Fact]
    public void A_press_on_a_button_over_the_board_draws_nothing()
    {
        using var b = new Board();
        var canvas = new GameObject("canvas", ui: true).AddComponent<Canvas>();
        // One canvas unit is one pixel in this mode, so the button can be placed with the pixel
        // position that the board gives.
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var rt = new GameObject("button", ui: true).RectTransform!;
        rt.SetParent(canvas.Transform, false);
        rt.SetAnchors(AnchorPreset.BottomLeft, setPivot: true);
        var at = b.Screen(new Vector2(-1f, 0f));
        rt.SizeDelta = new Vector2(80f, 80f);
        // The pivot is the lower left corner, so half the size of 80 is taken off to centre the
        // button on the press.
        rt.AnchoredPosition = at - new Vector2(40f, 40f);
        rt.GameObject.AddComponent<Image>();
        rt.GameObject.AddComponent<Button>();
        b.H.Step(1);

        b.Stroke(Line(new(-1f, 0f), new(0.25f, 0f), 8).ToArray());
        b.Release();
        Assert.Empty(b.Log);
        Assert.Empty(b.Limbs);

        // Beside the button the board draws as usual.
        b.Stroke(Line(new(-1f, -1.5f), new(0.25f, 0f), 8).ToArray());
        b.Release();
        Assert.Single(b.Limbs);
    }

    [Fact]
    public void A_second_finger_is_ignored_and_a_discarded_stroke_takes_no_more_points()
    {
        using var b = new Board();
        b.Stroke(Line(new(-1f, 0f), new(0.25f, 0f), 4).ToArray());
        int points = b.Extrusion.pointList.Count;
        var elsewhere = b.Screen(new Vector2(1.5f, 1.5f));
        // Passed straight to the board's handlers as finger 1, while the scripted pointer's own
        // finger holds the stroke. Neither its move nor its lift may add a point or end the
        // stroke.
        b.Extrusion.OnSwipeGesture(new TouchGesture(1, elsewhere, Vector2.One, elsewhere, 2));
        b.Extrusion.OnTouchUpGesture(new TouchGesture(1, elsewhere, Vector2.Zero, elsewhere, 2));
        Assert.Equal(points, b.Extrusion.pointList.Count);
        Assert.True(b.Extrusion.swipeDown);
        Assert.Equal(0, b.Extrusion.drawCountForLevel);

        b.Extrusion.DiscardDrawing();
        // Discarding ends the stroke with a stop but without a mesh or a callback.
        Assert.Equal(["start", "stop"], b.Log);
        // The finger is still down, so these moves reach the board and must not revive the
        // discarded stroke.
        b.Pointer.MoveTo(b.Screen(new Vector2(1f, 1f))).MoveTo(b.Screen(new Vector2(1.5f, 1f)));
        b.H.Step(2);
        b.Release();
        Assert.Empty(b.Extrusion.pointList);
        Assert.Empty(b.Limbs);
        // The discarded stroke counts as one drawing, and the release that follows adds no second
        // one.
        Assert.Equal(1, b.Extrusion.drawCountForLevel);
    }

    [Fact]
    public void The_plane_folds_away_and_the_drawing_camera_switches_off_when_the_fold_ends()
    {
        using var b = new Board();
        var plane = b.Extrusion.drawingPlane!;
        var camera = b.Extrusion.camera!.GameObject;
        b.Extrusion.HideDrawingPlane(true);
        b.H.Step(5);
        Assert.True(camera.ActiveSelf);
        // Five frames into the fold the depth is strictly between flat and full, which shows that
        // the plane is animated and that the camera stays on meanwhile.
        Assert.InRange(plane.LocalScale.Z, 0.01f, LineDrawingBuilder.PlaneScale.Z - 0.01f);
        b.H.Host.StepSeconds(0.3);
        Assert.False(camera.ActiveSelf);
        Assert.Equal(new Vector3(LineDrawingBuilder.PlaneScale.X, 1f, 0f), plane.LocalScale);

        b.Extrusion.ShowDrawingPlane(true);
        b.H.Host.StepSeconds(0.3);
        Assert.Equal(LineDrawingBuilder.PlaneScale, plane.LocalScale);
        // Unfolding the plane does not switch the drawing camera back on.
        Assert.False(camera.ActiveSelf);
        b.Extrusion.HideDrawingPlane(false);
        // Without animation the plane is flat at once, with no frame in between.
        Assert.Equal(0f, plane.LocalScale.Z);
    }

    [Fact]
    public void Nothing_is_drawn_once_the_board_stops_listening()
    {
        using var b = new Board();
        b.Extrusion.StopDrawing(true);
        b.Stroke(Line(new(-1f, 0f), new(0.25f, 0f), 6).ToArray());
        b.Release();
        Assert.Empty(b.Log);
        // A board that listens would count this press and release as a drawing, so 0 shows that
        // the touch never got to it.
        Assert.Equal(0, b.Extrusion.drawCountForLevel);
    }

    [Fact]
    public void A_ray_that_never_meets_the_plane_counts_as_off_the_board()
    {
        using var b = new Board(e => e.resetDrawingOutsideBounds = false);
        // Moved behind the plane and looking away from it, the camera's rays meet the plane only behind the camera.
        var cam = b.Extrusion.camera!.Transform;
        cam.LocalPosition = new Vector3(0f, 0f, 5f);
        // The middle of the 540 by 960 screen, so the ray runs along the camera's line of sight.
        b.Pointer.Press(new Vector2(270f, 480f));
        b.H.Step(1);
        Assert.False(b.Extrusion.swipeDown);
        b.Pointer.MoveTo(new Vector2(280f, 500f)).MoveTo(new Vector2(300f, 520f)).MoveTo(new Vector2(320f, 560f));
        b.H.Step(3);
        b.Release();
        Assert.Empty(b.Log);
        Assert.Empty(b.Extrusion.pointList);
    }

    /// <summary>
    /// The spline starts with 25 nodes. Ten points cut it down to its first 10; thirty keep all 25
    /// and add five at the end.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10)]
    [InlineData(30, 30, 25)]
    public void The_spline_keeps_its_nodes_and_grows_or_shrinks_at_the_end(int points, int nodesAfter, int nodesKept)
    {
        // Without duplication the board's own spline is handed out as the limb, so its nodes can
        // be compared before and after.
        using var b = new Board(e => e.duplicateSpline = false);
        var spline = b.Extrusion.spline!;
        while (spline.nodes.Count < 25) spline.AddNode(new SplineNode(Vector3.UnitX * spline.nodes.Count, Vector3.Zero));
        // A copy of the list, because UpdateSpline changes the nodes in place.
        var before = spline.nodes.ToList();
        var stroke = Line(new(-2f, 0f), new(0.1f, 0.05f), points - 1).Select(b.World).ToList();
        b.Extrusion.UpdateSpline(stroke, null);
        Assert.Equal(nodesAfter, spline.nodes.Count);
        Assert.Equal(before.Take(nodesKept), spline.nodes.Take(nodesKept));
        Assert.Same(spline, Assert.Single(b.Limbs));
    }

    [Fact]
    public void The_tips_are_pushed_out_from_where_the_finger_put_them_at_every_build()
    {
        // With a shift of 0.2 the first tip goes from x = -1 to -1.2 and the last from 1 to 1.2,
        // each along its own end segment; the inner nodes stay put.
        using var b = new Board(e => e.tipShiftExtrusion = 0.2f);
        // Four points; the first segment is 1 long.
        var stroke = new[] { new Vector2(-1f, 0f), new Vector2(0f, 0f), new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f) }.Select(b.World).ToList();
        var copy = stroke.ToList();
        // The same list is used for three builds. If the shift were written back into it, the
        // first tip would drift to -1.4 and -1.6.
        for (int build = 0; build < 3; build++)
        {
            b.Extrusion.UpdateSpline(stroke, null);
            var limb = b.Limbs[^1];
            var board = b.Extrusion.Transform;
            var first = board.InverseTransformPoint(limb.Transform.TransformPoint(limb.nodes[0].Position));
            var last = board.InverseTransformPoint(limb.Transform.TransformPoint(limb.nodes[^1].Position));
            Assert.Equal(-1.2f, first.X, 4);
            Assert.Equal(0f, first.Y, 4);
            Assert.Equal(1.2f, last.X, 4);
            Assert.Equal(0.5f, last.Y, 4);
            var inner = board.InverseTransformPoint(limb.Transform.TransformPoint(limb.nodes[1].Position));
            Assert.Equal(0f, inner.X, 4);
        }
        // The caller's points come back unchanged.
        Assert.Equal(copy, stroke);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_limb_takes_the_current_upgrade_look_and_keeps_the_default_without_one(bool withLook)
    {
        using var b = new Board();
        var pack = ConfigAsset.CreateInstance<ArmUpgradePack>("TestArmUpgradePack");
        pack.level = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("TestArmLevel");
        // Built as a template, so that the limb's tiles are made from it and the test can
        // recognise it by reference.
        var lookTile = b.H.Host.World.BuildTemplate(() =>
        {
            var go = new GameObject("gold tile");
            go.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(2, 6, 0.3f, 0.1f);
            go.AddComponent<MeshRenderer>();
            return go;
        });
        var gold = new Material("gold") { Color = Color.White };
        var tint = new Color(1f, 0.8f, 0.1f);
        // Without this entry the pack is empty and has no current look, so the limb falls back to
        // its default tile, scale and colour.
        if (withLook) pack.list.Add(new ElementSkinUpgrade { armsObjects = [lookTile], armsMaterials = [gold], armsColors = [tint], armScale = new Vector3(2f, 1f, 1f) });
        b.Extrusion.armUpgradePack = pack;

        b.Stroke(Line(new(-1f, 0f), new(0.25f, 0f), 6).ToArray());
        b.Release();
        var tiles = Assert.Single(b.Limbs).GetComponent<MeshAlongSplineV2>()!;
        Assert.Same(withLook ? lookTile : LimbTemplates.Tile(), Assert.Single(tiles.meshTemplate));
        Assert.Equal(withLook ? new Vector3(2f, 1f, 1f) : Vector3.One, tiles.scale);
        // The tiles are created in the frame after the limb, so their material can be read only
        // after this step.
        b.H.Step(1);
        var tileMaterial = tiles.meshBender[0]!.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(withLook ? tint : LimbTemplates.LimbColor, tileMaterial.Color);
        // The look's own material keeps its colour: other limbs and levels share it.
        Assert.Equal(Color.White, gold.Color);
    }

    [Fact]
    public void A_finished_stroke_shows_the_next_praise_word_and_the_level_end_reports_the_drawings()
    {
        KvGameEventIntBoolInt? levelCompleted = null;
        // Created before the extrusion spawns, so that the board can find the event and subscribe
        // to it.
        using var b = new Board(beforeSpawn: () => levelCompleted = ConfigAsset.CreateInstance<KvGameEventIntBoolInt>(BootSceneBuilder.LevelCompletedEvent));
        Kit();
        var praised = new List<string>();
        Woken<PraiseRecorder>("menu", m => m.shown = praised);
        b.Stroke(Line(new(-1f, 0f), new(0.25f, 0f), 6).ToArray());
        b.Release();
        // A tap: it leaves no limb and earns no praise word, but it counts as a drawing. That is
        // why the report gives 2 while only one word was shown.
        b.Stroke(new Vector2(0f, 0f));
        b.Release();
        Assert.Equal(["great"], praised);

        // The first argument comes back as the report's level.
        levelCompleted!.Raise(7, true, 0);
        var report = AnalyticsLines().Single(l => l.GetProperty("name").GetString() == "Draw_Count");
        Assert.Equal(7, report.GetProperty("properties").GetProperty("Level").GetInt32());
        Assert.Equal(2, report.GetProperty("properties").GetProperty("Count").GetInt32());
        Assert.Equal("custom", report.GetProperty("type").GetString());
    }

    /// <summary>
    /// Stands in for the game's menu and collects the praise words instead of showing them.
    /// </summary>
    private sealed class PraiseRecorder : Movrant.Internal.UI.IMenuManager
    {
        public List<string> shown = new();

        /// <summary>
        /// Registers itself as the current menu and leaves out the base class's set-up, so praise
        /// is sent here.
        /// </summary>
        protected override void Awake() => instance = this;

        protected override void _DOCongrats(string text) => shown.Add(text);
    }

    [Fact]
    public void Praise_words_come_round_in_order_translated()
    {
        using var h = new TempDataHost();
        // One call more than there are words: the list has eleven, so the twelfth call starts
        // again at "great".
        var words = Enumerable.Range(0, 12).Select(_ => PerfectMessages.GetPerfectMessage()).ToList();
        Assert.Equal(["great", "wonderful", "awesome", "perfect", "gorgeous", "terrific", "marvelous", "fabulous",
            "fantastic", "spectacular", "splendid", "great"], words);

        LocalizationTables.SetLanguage("French");
        Assert.Equal("merveilleux", PerfectMessages.GetPerfectMessage());
        // The thirteenth call returns the second word in French, while the static field keeps the
        // untranslated one.
        Assert.Equal("wonderful", PerfectMessages.s);
    }

    /// <summary>
    /// Level 4 with three looks gives 4 mod 3 = 1, the second look. An expected index of -1 stands
    /// for no look at all, as with an empty pack.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 1)]
    [InlineData(3, 0, 0)]
    [InlineData(0, 4, -1)]
    public void The_limb_pack_gives_the_look_of_the_stored_level_read_cyclically(int looks, int level, int expected)
    {
        using var h = new TempDataHost();
        var pack = ConfigAsset.CreateInstance<ArmUpgradePack>("TestArmUpgradePack");
        pack.level = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("TestArmLevel");
        pack.level.value = level;
        for (int i = 0; i < looks; i++) pack.list.Add(new ElementSkinUpgrade());
        var current = pack.GetCurrent();
        if (expected < 0) Assert.Null(current);
        else Assert.Same(pack.list[expected], current);

        // Without a level asset there is no current look, even when the pack has some.
        pack.level = null;
        Assert.Null(pack.GetCurrent());
    }
}

/*
 * Gives the test assembly's layers and tags their names through a module initializer, which the
 * runtime runs before any other code in the assembly can use a static field or method.
 */
using System.Runtime.CompilerServices;

namespace Talvora.Engine.Tests;

/// <summary>The layers and tags these tests name for themselves, as a game names its own at start-up.</summary>
internal static class TestLayers
{
    public const int Body = 9;
    public const int Limb = 10;
    public const int Crate = 18;
    /// <summary>
    /// Shares the harness's constant, so the name "Floor" follows if that number changes.
    /// </summary>
    public const int Floor = PhysicsRacerHarness.GroundLayer;
    public const int Marker = 24;

    public static readonly string[] Tags = ["Hero", "Pickup", "Goal"];

#pragma warning disable CA2255 // before any test, the theory tables included, reads a layer by name
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        LayerNames.Register(Body, "Body");
        LayerNames.Register(Limb, "Limb");
        LayerNames.Register(Crate, "Crate");
        LayerNames.Register(Floor, "Floor");
        LayerNames.Register(Marker, "Marker");
        TagNames.Register(Tags);
    }
}

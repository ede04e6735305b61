using System.Numerics;
using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// One racer's mark on the race progress bar: it slides from the start point to the end point in
/// proportion to its racer's progress ratio, read each frame of the race.
/// </summary>
public class UIRaceProgression : KvComponent
{
    public bool isFirstEnabled = true;
    public Transform? refPos0;
    public Transform? refPos1;
    public Vector3 distance;
    public Vector3 pos0;
    public GlobalFloat? progression;
    public GlobalBool? useThisIcon;
    public GlobalListFloat? progressionList;
    public int progressionID;
    [NonCopied] public bool testIfDestroy;

    protected override void Awake()
    {
        if (useThisIcon is { value: false }) Destroy(GameObject);
    }

    protected override void OnEnable() => Init();

    protected override void OnDisable() => Init();

    public void Init()
    {
        if (!isFirstEnabled || refPos0 is null || refPos1 is null) return;
        InitTransform();
        distance = new Vector3(refPos1.LocalPosition.X - refPos0.LocalPosition.X, 0f, 0f);
        pos0 = refPos0.LocalPosition;
        isFirstEnabled = false;
    }

    public void OnGameManagerStarted()
    {
        if (refPos0 is not null) transform.LocalPosition = refPos0.LocalPosition;
        if (progression is not null) progression.value = 0f;
    }

    private static bool MultiOpponents => ABTestHandler.instance is { MULTI_OPPONENTS: true };

    public void OnUpdate()
    {
        // The marks beyond the opponents that race go as soon as the race director can say how many race
        // (tried again each frame until it can; without several-opponent settings no mark goes).
        if (!testIfDestroy && MultiOpponents && GameManager.instance is { } race)
        {
            testIfDestroy = true;
            if (race.multiOpponentsParamsList is [{ } settings, ..] && progressionID >= settings.numberOfOpponents)
            {
                Destroy(GameObject);
                return;
            }
        }
        SetUIPosition();
    }

    public void SetUIPosition()
    {
        float r;
        if (MultiOpponents && progressionList is { value: { } list })
        {
            // A mark past the list has no racer this race: it stays where it is.
            if (progressionID < 0 || progressionID >= list.Count) return;
            r = list[progressionID];
        }
        else r = progression?.value ?? 0f;
        if (float.IsNaN(r)) return;
        transform.LocalPosition = pos0 + distance * Math.Clamp(r, 0f, 1f);
    }
}

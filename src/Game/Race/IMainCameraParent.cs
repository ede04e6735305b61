/*
 * Gives camera rigs a set of overridable race hooks, with a camera and shared screen measures.
 * OnLevelCompleted alone has a body and turns the result into OnSuccess or OnGameOver.
 */
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>The studio's camera rig base: the race hooks, all empty but the level-completed split.</summary>
public class IMainCameraParent : KvComponent
{
    public Camera? mainCamera;
    public GlobalFloat? screenWidth;
    public GlobalFloat? screenHeight;
    public GlobalFloat? screenRatioWidthHeight;
    public GlobalFloat? screenRatioHeightWidth;

    public virtual void OnGameManagerStarted() { }
    public virtual void OnGameHasStarted(bool isStarted) { }
    public virtual void OnFeverStart() { }
    public virtual void OnFeverEnd() { }

    /// <summary>
    /// An override that leaves out the base call also loses the OnSuccess and OnGameOver hooks.
    /// </summary>
    public virtual void OnLevelCompleted(int level, bool isSucces, int score)
    {
        if (isSucces) OnSuccess();
        else OnGameOver();
    }

    public virtual void OnGameOver() { }
    public virtual void OnSuccess() { }
    public virtual void OnClickedStartButton() { }
    public virtual void OnClickedNextButton() { }
}

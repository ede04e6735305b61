using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;
using Movrant.Internal.Settings;

// The recording button of a switched-off feature, kept so that scenes and templates naming it still load;
// nothing calls it.

namespace Movrant.TiKTok;

public class TikTokManager : KvComponent
{
    public CurrentLevel? currentLevel;
    public GlobalPlayerPrefsBool? tikTokRecordIsOn;
    public Image[] imagesON = [];
    public Image[] imagesOFF = [];
    public GameObject? containerOn, containerOff;

    protected override void Awake() => Destroy(GameObject);
    public void OnClicked() { }
    public void OnGameManagerStarted() { }
    public void OnGameStarted(bool b) { }
    public void OnLevelCompleted(int level, bool success, int score) { }
}

using System.Collections;
using Talvora.Engine;

namespace Movrant.Internal
{
    /// <summary>
    /// A hidden debug press: held for 5 seconds of real time (paused or not) it throws the running game away
    /// and restarts it from the boot scene. The scene data wires it to a control's press and release.
    /// </summary>
    public class AspectRatioUtilityTrigger : KvComponent
    {
        public const float HoldSeconds = 5f;
        public const int BootScene = 0;

        public float selectStartTime;
        public bool isSelected;
        [NonCopied] private Routine? _hold;

        protected override void Awake() => isSelected = false;

        public void OnSelectStart()
        {
            selectStartTime = 0f;
            StopAllRoutines();
            _hold = StartRoutine(Hold());
        }

        public void OnSelectionEnd() => StopHold();

        public void OnClickedStart() => StopHold();

        private void StopHold()
        {
            StopRoutine(_hold);
            _hold = null;
        }

        private IEnumerator Hold()
        {
            while (selectStartTime < HoldSeconds)
            {
                yield return null;
                selectStartTime += Time.UnscaledDeltaTime;
            }
            StartAspectRatioUtility();
        }

        /// <summary>Destroys every object, the survivors of scene loads included, and loads the boot scene.</summary>
        public static void StartAspectRatioUtility()
        {
            SUtil.enableAspectRatioUtility = true;
            var scenes = EngineHost.Current.Scenes;
            foreach (var root in scenes.ActiveScene.GetRootGameObjects()) DestroyRoot(root);
            foreach (var root in scenes.Survivors.GetRootGameObjects()) DestroyRoot(root);
            SceneManager.LoadScene(BootScene);
        }

        private static void DestroyRoot(GameObject root)
        {
            if (!root.ActiveSelf) return;
            root.SetActive(false);
            Destroy(root);
        }
    }
}

using System.Numerics;
using mvc;
using Platform;

namespace Game
{
    /// <summary>
    /// Stand-in for the menu controller until the screens land: it takes the level area's calls
    /// and hands them to a <see cref="HudlessLevelMenu"/> beside it,
    /// which does what the level HUD must for play to work.
    /// </summary>
    public class MenuController : Controller
    {
        /// <summary>Parent of score pop-ups.</summary>
        public Transform? tempFolder;

        private HudlessLevelMenu? _hud;

        private HudlessLevelMenu Hud => _hud ??= GetComponent<HudlessLevelMenu>() ?? SceneObject.AddComponent<HudlessLevelMenu>();

        public void OpenLevelPanelView(Level level) => Hud.Open(level);

        public void OnStart() => Hud.OnStart();

        public void UpdateTargets() => Hud.UpdateTargets();
        public void UpdateMoveCount(int moveCount) => Hud.UpdateMoveCount(moveCount);
        public void SetStarSlider(float height) => Hud.SetStarSlider(height);
        public void UpdateStarSlider(float height) => Hud.UpdateStarSlider(height);
        public void UpdateSprintSpeed(int speed) => Hud.UpdateSprintSpeed(speed);
        public void AddSprintGold(int curBlockCount, int tmpCount) => Hud.AddSprintGold(curBlockCount, tmpCount);
        public void SetSprintScore(int count) => Hud.SetSprintScore(count);
        public void SetBonuseItemsEnable(bool isEnable) => Hud.SetBonuseItemsEnable(isEnable);
        public void OnFinish(bool isLost) => Hud.OnFinish(isLost);
        public void OnMoveCountOver() => Hud.OnMoveCountOver();
        public void Alert(string mes, Vector3 startPosition, AlertType type) => Hud.Alert(mes, startPosition, type);
        public void OpenInterstitialAdsPanelView(Level? level, TargetSet? targetSet, bool isLost) => Hud.OpenInterstitialAdsPanelView(level, targetSet, isLost);
    }
}

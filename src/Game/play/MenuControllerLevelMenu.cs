/*
 * Adapts a MenuController to ILevelMenu, so that level code can report progress, score and endings
 * through the interface alone. Each call goes straight to the same-named method of the wrapped
 * menu, with its arguments unchanged and in the same order. No state is kept here besides that
 * reference, so ordering and repeated calls are the menu's concern.
 */
using System.Numerics;

namespace Game;

/// <summary>The level's reports passed to the application's menu controller, which forwards them to the HUD.</summary>
public sealed class MenuControllerLevelMenu : ILevelMenu
{
    /// <summary>
    /// The reference is set once and not checked; a null would surface only at the first report.
    /// </summary>
    public MenuControllerLevelMenu(MenuController menu) => Menu = menu;

    public MenuController Menu { get; }

    public void UpdateTargets() => Menu.UpdateTargets();
    public void UpdateMoveCount(int moveCount) => Menu.UpdateMoveCount(moveCount);
    public void SetStarSlider(float height) => Menu.SetStarSlider(height);
    public void UpdateStarSlider(float height) => Menu.UpdateStarSlider(height);
    public void UpdateSprintSpeed(int speed) => Menu.UpdateSprintSpeed(speed);
    public void AddSprintGold(int curBlockCount, int tmpCount) => Menu.AddSprintGold(curBlockCount, tmpCount);
    public void SetSprintScore(int count) => Menu.SetSprintScore(count);
    public void SetBonuseItemsEnable(bool isEnable) => Menu.SetBonuseItemsEnable(isEnable);
    public void OnFinish(bool isLost) => Menu.OnFinish(isLost);
    public void OnMoveCountOver() => Menu.OnMoveCountOver();
    public void Alert(string mes, Vector3 startPosition, AlertType type) => Menu.Alert(mes, startPosition, type);
    public void OpenInterstitialAdsPanelView(Level? level, TargetSet? targetSet, bool isLost) => Menu.OpenInterstitialAdsPanelView(level, targetSet, isLost);
}

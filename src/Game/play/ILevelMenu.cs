using System.Numerics;
using Platform.Ui;

namespace Game;

/// <summary>
/// What the level area asks of the interface side: the menu controller implements it and
/// forwards to the level HUD, so the HUD's rules run wherever a level is played.
/// </summary>
public interface ILevelMenu
{
    void UpdateTargets();
    void UpdateMoveCount(int moveCount);
    void SetStarSlider(float height);
    void UpdateStarSlider(float height);
    void UpdateSprintSpeed(int speed);
    void AddSprintGold(int curBlockCount, int tmpCount);
    void SetSprintScore(int count);
    void SetBonuseItemsEnable(bool isEnable);
    void OnFinish(bool isLost);
    void OnMoveCountOver();
    void Alert(string mes, Vector3 startPosition, AlertType type);
    void OpenInterstitialAdsPanelView(Level? level, TargetSet? targetSet, bool isLost);

    /// <summary>The part of the window the HUD leaves free for the tower (pixels, y up); false when no HUD shows.</summary>
    bool GetPlayArea(out Rect area);
}

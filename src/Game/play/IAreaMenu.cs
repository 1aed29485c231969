using System.Numerics;

namespace Game;

/// <summary>
/// What the 3D side of the screens asks of the interface side: the screen to open next, and the
/// panels' part of what an area shows. The menu controller implements it; the game controller
/// holds it for the areas, their views and the run starts.
/// </summary>
public interface IAreaMenu
{
    void OpenMainMenuView();
    void OpenMapPanelView(Town town);
    void OpenChallengesPanelView(Challenges challenges);
    void OpenStartLevelPanelView(Level? level);
    void OpenLevelPanelView(Level level);
    void CloseGameOverPanel();
    void OnMenuItemClick(MenuType type);
    void OnLevelSelect(Level level);
    void OnChallengeSelect(Challenge challenge);
    void OnStartFinishGoldAnimation(int goldCount);
    void OnGameOverGoldAnimation(int goldCount);
    void SetStartGUI(bool isVisible);
    void StartGoldAnimation(Vector3 startPosition);
    void Alert(string mes, Vector3 startPosition, AlertType type);
}

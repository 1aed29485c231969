/*
 * Switches the areas of the 3D side on and off and passes calls through to them, reaching each one
 * through the model. Opening activates an area's scene object and then hands it its data with
 * SetInfo; closing runs the area's own Close and then deactivates the object. The level operations
 * go to the level area, and a few others to the start, menu, block group and rewards areas. A
 * missing model or area turns a call into a no-op, or into null or false where a result is
 * expected. Two small computations, the tower's height state and the reward gold, are made here.
 */
using mvc;
using Platform.Ui;

namespace Game;

/// <summary>
/// Controller of the 3D side: opens and closes the areas on request of the panels, forwards the
/// level's operations to the level area, and holds the game's tuning values.
/// </summary>
public class GameController : Controller
{
    public GameModel? model;
    public int starNextCount = 30;
    public int minTownCount = 25;
    public int addTownCount = 5;
    public int spawnUpLineCount = 10;
    public float spawnUpOffset = 0.2f;
    public float spawnMinSpeed = 1f;
    public int sprintBlockCount = 20;
    public int startSprintSpeed = 100;
    public int maxAnimation = 13;
    public int maxBlockCount = 6;
    /// <summary>
    /// Three slots that start out null, so a reader has to allow for an icon that was not assigned.
    /// </summary>
    public Sprite?[] taIcons = new Sprite?[3];
    /// <summary>
    /// Read by GetRewardGoldCount at 5 minus the stored count, so the order matters: a count of 5
    /// pays the first entry, a count of 1 the fifth. Entries past the fifth are never reached, and
    /// in a shorter table the lowest counts pay 0.
    /// </summary>
    public int[] rewardGoldArray = { 10, 20, 30, 40, 50 };
    public bool isCameraRotate;

    /// <summary>The interface side as the areas see it (the menu controller); the scene wires it.</summary>
    public IAreaMenu? areaMenu;

    /// <summary>
    /// Looked up afresh on each use, so replacing the model or its level area takes effect at the
    /// next call.
    /// </summary>
    private LevelAreaView? Level => model?.levelAreaView;

    // ---- areas ----------------------------------------------------------------------------

    public void OpenMainMenuArea() { if (Open(model?.menuAreaView)) model!.menuAreaView!.SetInfo(); }
    public void CloseMainMenuArea() => Close(model?.menuAreaView);
    public void OpenMapArea(Town? town) { if (Open(model?.mapAreaView)) model!.mapAreaView!.SetInfo(town); }
    public void CloseMapArea() => Close(model?.mapAreaView);
    public void OpenStartArea(Level? level) { if (Open(model?.startAreaView)) model!.startAreaView!.SetInfo(level); }
    public void CloseStartArea() => Close(model?.startAreaView);
    /// <summary>
    /// HudlessLevelMenu calls this before it resets the targets' work counts, so SetInfo can still
    /// see the counts of an earlier run there.
    /// </summary>
    public void OpenLevelArea(Level? level) { if (Open(model?.levelAreaView)) model!.levelAreaView!.SetInfo(level); }
    public void CloseLevelArea() => Close(model?.levelAreaView);
    public void OpenFinishArea(Level? level, TargetSet? targetSet) { if (Open(model?.finishAreaView)) model!.finishAreaView!.SetInfo(level, targetSet); }
    public void CloseFinishArea() => Close(model?.finishAreaView);
    public void OpenGameOverArea(Level? level) { if (Open(model?.gameOverAreaView)) model!.gameOverAreaView!.SetInfo(level); }
    public void CloseGameOverArea() => Close(model?.gameOverAreaView);
    public void OpenHelpArea(int index) { if (Open(model?.helpAreaView)) model!.helpAreaView!.SetInfo(index); }
    public void CloseHelpArea() => Close(model?.helpAreaView);
    public void OpenStoreArea() { if (Open(model?.storeAreaView)) model!.storeAreaView!.SetInfo(); }
    public void CloseStoreArea() => Close(model?.storeAreaView);
    public void OpenChallengesArea(Challenges? challenges) { if (Open(model?.challengesArea)) model!.challengesArea!.SetInfo(challenges); }
    public void CloseChallengesArea() => Close(model?.challengesArea);
    public void OpenBlockGroupArea(int groupBlockID) { if (Open(model?.blockGroupAreaView)) model!.blockGroupAreaView!.SetInfo(groupBlockID); }
    public void CloseBlockGroupArea() => Close(model?.blockGroupAreaView);
    public void OpenRewardsArea() { if (Open(model?.rewardsAreaView)) model!.rewardsAreaView!.SetInfo(); }
    public void CloseRewardsArea() => Close(model?.rewardsAreaView);

    /// <summary>
    /// True tells the caller that the area exists, which is what lets it use the null-forgiving
    /// operator on the SetInfo call. The object is activated first, so SetInfo runs on an active
    /// area.
    /// </summary>
    private static bool Open(AreaView? area)
    {
        if (area == null)
            return false;
        area.SceneObject.SetActive(true);
        return true;
    }

    private static void Close(AreaView? area)
    {
        if (area == null)
            return;
        // The area closes while its object is still active; swapping these two steps would run its
        // Close on a deactivated object.
        area.Close();
        area.SceneObject.SetActive(false);
    }

    // ---- forwarding to the level area --------------------------------------------------------

    /// <summary>Only the level's own blocks are played: blocks shown on other screens (a showcase, a wall) take no taps.</summary>
    public void OnBlockClick(BlockView blockView)
    {
        var level = Level;
        if (level != null && level.SceneObject.ActiveInHierarchy)
            level.OnBlockClick(blockView);
    }
    /// <summary>
    /// Unlike a block click, this and the forwards below do not check that the level area is
    /// active.
    /// </summary>
    public void OnBonusSelected(BonusItemView bonusItemView) => Level?.OnBonusSelected(bonusItemView);
    public void OnBonusDeactive(BonusItemView bonusItemView) => Level?.OnBonusDeactive(bonusItemView);
    public void OnBonusAction(Bonus bonus) => Level?.OnBonusAction(bonus);
    public void OnEndBonus() => Level?.OnEndBonus();
    public void AddToCheckBlocks(BlockView? blockView) => Level?.AddToCheckBlocks(blockView);
    public void AddToAditionalBlocks(BlockView? blockView) => Level?.AddToAditionalBlocks(blockView);
    public void ReplaceBlock(BlockView replacedBlock, BlockView blockView, BlockState state) => Level?.ReplaceBlock(replacedBlock, blockView, state);
    public void AddSpecialBlock(BlockView blockView, System.Numerics.Vector3 dir, BlockState state) => Level?.AddSpecialBlock(blockView, dir, state);
    public void CheckColorBlocks(int id) => Level?.CheckColorBlocks(id);
    /// <summary>The level's group search runs for the hover preview, not for a tap.</summary>
    public bool IsGathering => Level != null && Level.IsGathering;
    public void OnStart() => Level?.OnStart();
    public Target? SetTargets(BlockView blockView) => Level?.SetTargets(blockView);
    /// <summary>
    /// HudlessLevelMenu's challenge clock calls this once its moves run out; until then it calls
    /// RemoveMoveCount once a second.
    /// </summary>
    public void CheckFinish() => Level?.CheckFinish();
    public void RemoveMoveCount() => Level?.RemoveMoveCount();
    public void RemoveBlock(BlockView blockView) => Level?.RemoveBlock(blockView);
    public bool CheckLevelStart() => Level != null && Level.IsStart;

    // ---- forwarding to other areas -------------------------------------------------------------

    public void OnADSSuccess() => model?.startAreaView?.OnADSSuccess();
    public void OnADSCancel() => model?.startAreaView?.OnADSCancel();
    public void SetMenuInfo() => model?.menuAreaView?.SetMenuInfo();
    public void OnBuy() => model?.blockGroupAreaView?.OnBuy();
    public void UpdateRewardArea() => model?.rewardsAreaView?.UpdateRewardArea();

    // ---- own computations ------------------------------------------------------------------

    /// <summary>Height of the tower against its star scale: below 50 % good, below 85 % normal, else bad.</summary>
    public HeightState GetHeightStat(float value, float height)
    {
        // With value 6 and height 10 this gives 60, so Normal. Exactly 50 is already Normal and
        // exactly 85 already Bad. A zero height does not throw in float division: a positive or
        // zero value then ends as Bad.
        float p = value * 100f / height;
        if (p < 50f)
            return HeightState.Good;
        if (p < 85f)
            return HeightState.Normal;
        return HeightState.Bad;
    }

    /// <summary>
    /// Looks the amount up and changes nothing: lowering the stored count and paying the gold are
    /// left to the caller.
    /// </summary>
    public int GetRewardGoldCount()
    {
        int count = GameManeger.Instance.currentProfile.rewardsGoldCount;
        if (count <= 0)
            return 0;
        int index = 5 - count;
        // A stored count above five would index before the table; pay the first amount then.
        if (index < 0)
            index = 0;
        return index < rewardGoldArray.Length ? rewardGoldArray[index] : 0;
    }
}

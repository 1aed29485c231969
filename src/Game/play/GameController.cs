using mvc;
using Platform.Ui;

namespace Game
{
    /// <summary>
    /// Stand-in for the controller of the 3D side until the level-play branch lands: it opens and
    /// closes areas and holds the tuning values the screens read.
    /// </summary>
    public class GameController : Controller
    {
        public GameModel? model;
        public int starNextCount = 30;
        public int sprintBlockCount = 20;
        public int startSprintSpeed = 100;
        public int maxBlockCount = 6;
        public Sprite?[] taIcons = Array.Empty<Sprite?>();
        public int[] rewardGoldArray = { 100, 150, 200, 250, 300 };
        public bool isCameraRotate;

        public void OpenMainMenuArea() => Open(model?.menuAreaView);
        public void CloseMainMenuArea() => Close(model?.menuAreaView);
        public void OpenMapArea(Town? town) { _ = town; Open(model?.mapAreaView); }
        public void CloseMapArea() => Close(model?.mapAreaView);
        public void OpenStartArea(Level? level) { _ = level; Open(model?.startAreaView); }
        public void CloseStartArea() => Close(model?.startAreaView);
        public void OpenLevelArea(Level? level) { _ = level; Open(model?.levelAreaView); }
        public void CloseLevelArea() => Close(model?.levelAreaView);
        public void OpenFinishArea(Level? level, TargetSet? targetSet) { _ = level; _ = targetSet; Open(model?.finishAreaView); }
        public void CloseFinishArea() => Close(model?.finishAreaView);
        public void OpenGameOverArea(Level? level) { _ = level; Open(model?.gameOverAreaView); }
        public void CloseGameOverArea() => Close(model?.gameOverAreaView);
        public void OpenHelpArea(int index) { _ = index; Open(model?.helpAreaView); }
        public void CloseHelpArea() => Close(model?.helpAreaView);
        public void OpenStoreArea() => Open(model?.storeAreaView);
        public void CloseStoreArea() => Close(model?.storeAreaView);
        public void OpenChallengesArea(Challenges? challenges) { _ = challenges; Open(model?.challengesArea); }
        public void CloseChallengesArea() => Close(model?.challengesArea);
        public void OpenBlockGroupArea(int groupBlockID) { _ = groupBlockID; Open(model?.blockGroupAreaView); }
        public void CloseBlockGroupArea() => Close(model?.blockGroupAreaView);
        public void OpenRewardsArea() => Open(model?.rewardsAreaView);
        public void CloseRewardsArea() => Close(model?.rewardsAreaView);

        public void SetMenuInfo() { }
        public void OnStart() { }
        public void CheckFinish() { }
        public void RemoveMoveCount() { }
        public void OnBonusSelected(BonusItemView item) { _ = item; }
        public void OnBonusDeactive(BonusItemView item) { _ = item; }

        public HeightState GetHeightStat(float value, float height)
        {
            float p = value * 100f / height;
            if (p < 50f)
                return HeightState.Good;
            if (p < 85f)
                return HeightState.Normal;
            return HeightState.Bad;
        }

        public int GetRewardGoldCount()
        {
            int left = GameManeger.Instance.currentProfile.rewardsGoldCount;
            return left <= 0 ? 0 : rewardGoldArray[5 - left];
        }

        private static void Open(AreaView? area) => area?.Open();

        private static void Close(AreaView? area)
        {
            if (area == null)
                return;
            area.Close();
            area.SceneObject.SetActive(false);
        }
    }
}

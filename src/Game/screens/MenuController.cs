using System.Collections;
using System.Numerics;
using mvc;
using Platform;

namespace Game
{
    /// <summary>
    /// Stand-in for the interface side until the screens land: it takes the level area's calls, does
    /// what the level HUD must do for play to work (fresh goals, the start after two seconds, goals
    /// marked reached, the challenge clock) and logs the rest.
    /// </summary>
    public class MenuController : Controller
    {
        /// <summary>Parent of score pop-ups.</summary>
        public Transform? tempFolder;

        /// <summary>Start the level two seconds after it opens, as the HUD's start label does.</summary>
        public bool autoStart = true;

        private Level? _level;
        private Sequence? _lastCoroutine;
        private int _moveCount;

        /// <summary>How the last level ended, as the finish sequence reported it; null while it runs.</summary>
        public bool? LastIsLost { get; private set; }

        /// <summary>Times the level's end reached the interface (the finish sequence ran to its end).</summary>
        public int InterstitialCount { get; private set; }

        private GameController? Game => GameManeger.Instance.mainApp?.gameController;

        public void OpenLevelPanelView(Level level)
        {
            Game?.OpenLevelArea(level);
            _level = level;
            LastIsLost = null;
            level.sprintGoldCount = 0;
            var targets = level.targetSet?.TargetList;
            if (targets != null)
                for (int i = 0; i < targets.Count; i++)
                {
                    targets[i].workCount = targets[i].count;
                    targets[i].isFinish = false;
                }
            StopSequence(_lastCoroutine);
            _lastCoroutine = autoStart ? StartSequence(StartLabel()) : null;
        }

        private IEnumerator StartLabel()
        {
            yield return new WaitForSeconds(2f);
            OnStart();
        }

        public void OnStart()
        {
            Game?.OnStart();
            if (GameManeger.Instance.currentProfile.curGameMode == GameMode.Challenge && _level?.levelSet != null)
            {
                StopSequence(_lastCoroutine);
                _moveCount = _level.levelSet.moveCount;
                _lastCoroutine = StartSequence(ChallengeClock());
            }
        }

        private IEnumerator ChallengeClock()
        {
            var wait = new WaitForSeconds(1f);
            while (true)
            {
                if (_moveCount <= 0)
                {
                    Game?.CheckFinish();
                    yield break;
                }
                _moveCount--;
                Game?.RemoveMoveCount();
                yield return wait;
            }
        }

        /// <summary>Marks reached goals finished, as the HUD's target list does when it refreshes.</summary>
        public void UpdateTargets()
        {
            var targets = _level?.targetSet?.TargetList;
            if (targets == null)
                return;
            for (int i = 0; i < targets.Count; i++)
            {
                var t = targets[i];
                if (!t.isFinish && t.workCount <= 0)
                {
                    t.workCount = 0;
                    t.isFinish = true;
                }
            }
        }

        public void UpdateMoveCount(int moveCount)
        {
        }

        public void SetStarSlider(float height)
        {
        }

        public void UpdateStarSlider(float height)
        {
        }

        public void UpdateSprintSpeed(int speed)
        {
        }

        /// <summary>Pays one sprint gold at once (no flying coin without the HUD).</summary>
        public void AddSprintGold(int curBlockCount, int tmpCount)
        {
            var gm = GameManeger.Instance;
            if (_level != null)
                _level.sprintGoldCount++;
            gm.currentProfile.AddGold(1);
            gm.SaveProfile();
        }

        public void SetSprintScore(int count)
        {
        }

        public void SetBonuseItemsEnable(bool isEnable)
        {
        }

        public void OnFinish(bool isLost)
        {
            StopSequence(_lastCoroutine);
            Log("Level finish, lost: " + isLost, Common.TraceLevel.Messages);
        }

        public void OnMoveCountOver()
        {
        }

        public void Alert(string mes, Vector3 startPosition, AlertType type) => Log("Alert: " + mes, Common.TraceLevel.Messages);

        public void OpenInterstitialAdsPanelView(Level? level, TargetSet? targetSet, bool isLost)
        {
            LastIsLost = isLost;
            InterstitialCount++;
            Log("Level over, lost: " + isLost, Common.TraceLevel.Messages);
        }
    }
}

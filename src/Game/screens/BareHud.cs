/*
 * Keeps a level's goals, start, clock and sprint gold running without any view. Open resets the
 * level's counters and may schedule OnStart, which starts the game and, in Challenge mode, the
 * clock. The delayed start and the clock share one sequence field, so Stop ends whichever is
 * current. UpdateTargets and AddSprintGold work on the level given to Open.
 */
using System.Collections;
using Platform;

namespace Game
{
    /// <summary>
    /// What the level HUD must do for play to go on when a scene has no HUD (bots, benchmarks,
    /// play-only scenes): fresh goals, the start after two seconds, goals marked reached, the
    /// challenge clock and sprint gold paid at once.
    /// </summary>
    public sealed class BareHud
    {
        private readonly MenuController _menu;
        private Level? _level;
        private Sequence? _sequence;
        private int _seconds;

        public BareHud(MenuController menu) => _menu = menu;

        private static GameController? Game => ScreenUtil.GameCtl;

        public void Open(Level level, bool autoStart)
        {
            _level = level;
            level.sprintGoldCount = 0;
            var targets = level.targetSet?.TargetList;
            if (targets != null)
                for (int i = 0; i < targets.Count; i++)
                {
                    // workCount runs down from count to zero, so a fresh goal starts full.
                    targets[i].workCount = targets[i].count;
                    targets[i].isFinish = false;
                }
            Stop();
            // Without autoStart nothing is scheduled, and the caller has to call OnStart itself.
            _sequence = autoStart ? _menu.StartSequence(StartLabel()) : null;
        }

        public void Stop()
        {
            _sequence?.Stop();
            _sequence = null;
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
                // Drops a delayed start still pending, so that it cannot start the game a second
                // time once the clock has taken over the field.
                Stop();
                // In Challenge mode the level's moveCount is read as seconds.
                _seconds = _level.levelSet.moveCount;
                _sequence = _menu.StartSequence(ChallengeClock());
            }
        }

        private IEnumerator ChallengeClock()
        {
            var wait = new WaitForSeconds(1f);
            while (true)
            {
                if (_seconds <= 0)
                {
                    Game?.CheckFinish();
                    yield break;
                }
                // The count drops before the wait: with 3 seconds, moves are removed at 0, 1 and 2
                // s, and CheckFinish runs at 3 s.
                _seconds--;
                Game?.RemoveMoveCount();
                yield return wait;
            }
        }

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
                    // One step may overshoot the goal, so a count of -2 is put back to 0. isFinish
                    // then holds until the next Open.
                    t.workCount = 0;
                    t.isFinish = true;
                }
            }
        }

        public void AddSprintGold()
        {
            var gm = GameManeger.Instance;
            if (_level != null)
                _level.sprintGoldCount++;
            // The profile is paid and saved even when no level is open; the level's own tally
            // needs one.
            gm.currentProfile.AddGold(1);
            gm.SaveProfile();
        }
    }
}

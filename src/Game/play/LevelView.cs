/*
 * Builds and clears the scenery around the blocks and plays the sounds and effects of a level's
 * events. SetInfo takes a tower and a floor from the pools and hangs them in environmentsFolder;
 * LevelAreaView calls it before laying any line, because it reads the ring's size from towerView.
 * The other methods react to a risen line, a win, the end and a loss.
 */
using System.Numerics;
using mvc;
using Platform;
using Platform.Audio;
using Platform.Rendering;

namespace Game;

/// <summary>Scenery of the level: the tower's model, the floor, and the folder the blocks stand in.</summary>
public class LevelView : View
{
    public Transform? environmentsFolder;
    public Transform? blocksFolder;
    public TowerView? towerView;
    public FloorView? floorView;
    public LostQuadView? lostQuadView;
    public ParticleSystem? spawnEffect;
    public ParticleSystem? endEffect;
    public AudioClip? audioClip;

    /// <summary>Heard when the level is won (as the tower bursts) and when it is lost.</summary>
    public AudioClip? finishAudioClip;
    public AudioClip? lostAudioClip;

    private LevelSet? _levelSet;
    private Level? _level;

    public void SetInfo(Level? level, LevelSet? levelSet)
    {
        _level = level;
        _levelSet = levelSet;
        // OnEnd switches this folder off, so it has to be switched on again for the next level.
        environmentsFolder?.SceneObject.SetActive(true);
        ClearChildObjects(blocksFolder);
        ClearChildObjects(environmentsFolder);
        // Forgotten before the early return, so that without a level set nobody keeps using the
        // previous level's views.
        towerView = null;
        floorView = null;
        if (levelSet == null)
            return;
        var gm = GameManeger.Instance;
        var app = gm.mainApp;
        var tower = gm.GetTower(levelSet.towerID);
        if (tower != null && app != null)
        {
            towerView = app.GetFromSimplePool(tower.prefab, PoolType.General)?.GetComponent<TowerView>();
            if (towerView != null)
            {
                towerView.SetInfo(tower);
                // The start lines are not laid yet, so the indicator gets their planned number;
                // LevelAreaView sends measured heights later.
                towerView.SetIndicator(levelSet.startRowCount);
                towerView.Transform.SetParent(environmentsFolder, false);
                towerView.Transform.LocalPosition = Vector3.Zero;
            }
        }
        // Sprint and challenge runs have no town of their own; they stand on the current town's floor.
        var floor = gm.GetFloor(gm.currentProfile.curTown?.floorID ?? 0) ?? gm.GetFloor(0);
        // The floor falls back twice: to id 0 without a town, and to floor 0 when the town's own
        // id finds nothing.
        if (floor != null && app != null)
        {
            floorView = app.GetFromSimplePool(floor.prefab, PoolType.General)?.GetComponent<FloorView>();
            if (floorView != null)
            {
                floorView.Transform.SetParent(environmentsFolder, false);
                floorView.Transform.LocalPosition = Vector3.Zero;
                floorView.SetInfo();
            }
        }
    }

    public void OnSpawn()
    {
        if (audioClip != null)
            GameManeger.Instance.mainApp?.soundEffects?.PlaySound2D(audioClip);
        spawnEffect?.Play();
    }

    public void OnFinish()
    {
        GameManeger.Instance.mainApp?.soundEffects?.PlaySound2D(finishAudioClip);
        // Hides just the tower, so the floor stays in view until OnEnd hides the whole folder.
        towerView?.SceneObject.SetActive(false);
        endEffect?.Play();
    }

    public void OnEnd() => environmentsFolder?.SceneObject.SetActive(false);

    public void OnLost() => GameManeger.Instance.mainApp?.soundEffects?.PlaySound2D(lostAudioClip);

    public Level? Level => _level;
    public LevelSet? LevelSet => _levelSet;
}

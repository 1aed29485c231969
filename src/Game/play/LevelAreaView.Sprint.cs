using System.Numerics;

namespace Game;

public partial class LevelAreaView
{
    /// <summary>A sprint line: the whole ring in random colours of the game's own colour count.</summary>
    private void AddSprintLine(BlockState state)
    {
        int colours = Game?.maxBlockCount ?? 6;
        RaiseForLine();
        for (int i = 0; i < _spawnPointList.Count; i++)
        {
            var p = _spawnPointList[i];
            AddBlock(new Vector3(p.position.X, _currentY, p.position.Z), Engine.Random.Range(0, colours), BlockType.Normal, p.directionType, state);
        }
        InsertLine();
    }

    /// <summary>A challenge line: each cell draws a record from the level's block list; other kinds get a random colour.</summary>
    private void AddChallengetLine(BlockState state)
    {
        var list = _blocks?.BlockList;
        if (list == null || list.Count == 0)
        {
            AddLine(state);
            return;
        }
        int colours = _levelSet?.blockCount ?? 1;
        RaiseForLine();
        for (int i = 0; i < _spawnPointList.Count; i++)
        {
            var p = _spawnPointList[i];
            var r = list[Engine.Random.Range(0, list.Count)];
            int id;
            BlockType kind;
            if (r.blockType == BlockType.None || r.blockType == BlockType.Normal)
            {
                id = r.id;
                kind = r.blockType;
            }
            else
            {
                id = Engine.Random.Range(0, colours);
                kind = r.blockType;
            }
            AddBlock(new Vector3(p.position.X, _currentY, p.position.Z), id, kind, p.directionType, state);
        }
        InsertLine();
    }

    /// <summary>Counts the group toward sprint gold: one gold per completed batch of blocks.</summary>
    private void SetSprintGold()
    {
        int golds = SprintGold(_sprintBlockCount, _checkBlockList.Count, Game?.sprintBlockCount ?? 20, out int left);
        var menu = Menu;
        for (int i = 0; i < golds; i++)
            menu?.AddSprintGold(left, _checkBlockList.Count);
        _sprintBlockCount = left;
        menu?.SetSprintScore(left);
    }

    /// <summary>
    /// Golds paid for a group of <paramref name="t"/> blocks when <paramref name="c"/> blocks were still
    /// missing for the next one, with one gold per <paramref name="s"/> blocks; <paramref name="left"/> is
    /// what is missing afterwards.
    /// </summary>
    public static int SprintGold(int c, int t, int s, out int left)
    {
        if (c <= 0)
            c = s;
        if (t < c)
        {
            left = c - t;
            return 0;
        }
        int golds = 1 + (t - c) / s;
        left = s - (t - c) % s;
        return golds;
    }
}

using System.Globalization;

namespace Game;

public sealed partial class ContentValidator
{
    /// <summary>Map positions stay within this distance of the town's centre.</summary>
    public const float MaxMapPosition = 1000f;

    /// <summary>
    /// Values no field may hold, whatever the content: a price that pays gold, a score that takes
    /// it, a fall that never lands, a map marker nowhere. (The blocks lists of the challenges name
    /// records by id and kind alone, so their other fields are not read.)
    /// </summary>
    private void CheckValues(Environments env, Subjects sub, Map map)
    {
        foreach (var bonus in sub.BonusList)
        {
            var place = "BonusList/Bonus[id=" + bonus.id + "]";
            if (bonus.price < 0)
                Add(SubjectsFile, place, "price " + bonus.price + " is below 0 (a purchase would pay gold)");
            if (bonus.count < 0)
                Add(SubjectsFile, place, "count " + bonus.count + " is below 0 (the starter stock)");
        }
        foreach (var group in sub.BlockGroupList)
        {
            var place = "BlockGroupList/BlockGroup[id=" + group.id + "]";
            if (group.price < 0)
                Add(SubjectsFile, place, "price " + group.price + " is below 0 (a purchase would pay gold)");
            if (group.score < 0)
                Add(SubjectsFile, place, "score " + group.score + " is below 0");
        }
        CheckBlocks("BlockList", sub.BlockList);
        CheckBlocks("ComboBlockList", sub.ComboBlockList);
        foreach (var town in map.TownList)
            foreach (var level in town.LevelList)
            {
                var place = "TownList/Town[id=" + town.id + "]/LevelList/Level[id=" + level.id + "]";
                CheckPosition(place, "x", level.x);
                CheckPosition(place, "y", level.y);
                CheckPosition(place, "z", level.z);
            }
        _ = env;
    }

    private void CheckBlocks(string list, List<Block> blocks)
    {
        foreach (var block in blocks)
        {
            var place = list + "/Block[id=" + block.id + "]";
            if (block.score < 0)
                Add(SubjectsFile, place, "score " + block.score + " is below 0");
            if (!(block.speed > 0f) || !float.IsFinite(block.speed))
                Add(SubjectsFile, place, "speed " + Show(block.speed) + " is not a fall speed above 0");
        }
    }

    private void CheckPosition(string place, string field, float value)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > MaxMapPosition)
            Add(MapFile, place, field + " " + Show(value) + " is not a map position (a number within " + MaxMapPosition + " of the town's centre)");
    }

    private static string Show(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Every sprite, material, font and fixed template the catalogue names is one the game makes.
    /// (Block looks, effects, towers, floors and town models are made from the catalogue's own
    /// names, so any name has its template.)
    /// </summary>
    private void CheckArt(ArtNames art, Subjects sub, Map map, Wordbook book)
    {
        foreach (var group in sub.BlockGroupList)
        {
            var place = "BlockGroupList/BlockGroup[id=" + group.id + "]";
            Named(SubjectsFile, place, "icon", group.icon, art.Sprites, "sprite");
            foreach (var look in group.BlockSetList)
                Named(SubjectsFile, place + "/BlockSetList/BlockSet[id=" + look.id + "]", "icon", look.icon, art.Sprites, "sprite");
        }
        foreach (var bonus in sub.BonusList)
        {
            Named(SubjectsFile, "BonusList/Bonus[id=" + bonus.id + "]", "prefab", bonus.prefab, art.Templates, "object template");
            Named(SubjectsFile, "BonusList/Bonus[id=" + bonus.id + "]", "icon", bonus.icon, art.Sprites, "sprite");
        }
        foreach (var town in map.TownList)
            Named(MapFile, "TownList/Town[id=" + town.id + "]", "skyBox", town.skyBox, art.Materials, "material");
        foreach (var group in map.ChallengesList)
            Named(MapFile, "ChallengesList/Challenges[id=" + group.id + "]", "skyBox", group.skyBox, art.Materials, "material");
        foreach (var lang in book.LangList)
            Named(WordBookFile, "LangList/Lang[id=" + lang.id + "]", "fontName", lang.fontName, art.Fonts, "font");
    }

    /// <summary>An empty name means none; any other must be one the game registers.</summary>
    private void Named(string file, string place, string field, string name, IReadOnlySet<string> known, string kind)
    {
        if (!string.IsNullOrEmpty(name) && !known.Contains(name))
            Add(file, place, field + " '" + name + "' names no " + kind + " the game makes");
    }
}

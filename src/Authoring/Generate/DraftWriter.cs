namespace Authoring.Generate;

/// <summary>
/// Puts drafted levels into the text of the sources, beside what the designer wrote by hand:
/// each level set and target set at the end of its list, each level at the end of its town
/// (a new town after the last one), so comments and layout stay as they were.
/// </summary>
public static class DraftWriter
{
    /// <summary>The four sources of <paramref name="assets"/> with the drafts, written to <paramref name="target"/>/Data.</summary>
    public static void Write(string assets, string target, TownProfile town, IReadOnlyList<LevelDraft> drafts)
    {
        var from = Path.Combine(assets, "Data");
        var to = Directory.CreateDirectory(Path.Combine(target, "Data")).FullName;
        foreach (var name in CatalogueSources.Names)
            if (name is not ("Environments" or "Map"))
                File.Copy(Path.Combine(from, name + ".xml"), Path.Combine(to, name + ".xml"), overwrite: true);
        var env = File.ReadAllText(Path.Combine(from, "Environments.xml"));
        var map = File.ReadAllText(Path.Combine(from, "Map.xml"));
        int first = town.Town?.LevelList.Count ?? 0;
        var sets = string.Concat(drafts.Select((d, i) => d.LevelSetXml("Draft: town " + (town.TownId + 1) + ", level " + (first + i + 1))));
        env = InsertBefore(env, "</LevelSetList>", sets);
        env = InsertBefore(env, "</TargetSetList>", string.Concat(drafts.Select(d => d.TargetSetXml())));
        var levels = string.Concat(drafts.Select((d, i) => d.LevelXml(first + i)));
        if (town.Town != null)
        {
            int at = map.IndexOf("<Town id=\"" + town.TownId + "\"", StringComparison.Ordinal);
            int end = at < 0 ? -1 : map.IndexOf("</LevelList>", at, StringComparison.Ordinal);
            if (end < 0)
                throw new InvalidDataException("Map.xml: the LevelList of town " + town.TownId + " is not where the draft can go");
            map = map.Insert(LineStart(map, end), levels);
        }
        else
        {
            var m = town.Model;
            var townXml = $"    <Town id=\"{town.TownId}\" prefab=\"Town_Draft{town.TownId + 1}\" nameID=\"{m.nameID}\" floorID=\"{m.floorID}\" skyBox=\"{m.skyBox}\">\n"
                + "      <LevelList>\n" + levels + "      </LevelList>\n    </Town>\n";
            map = InsertBefore(map, "</TownList>", townXml);
        }
        File.WriteAllText(Path.Combine(to, "Environments.xml"), env);
        File.WriteAllText(Path.Combine(to, "Map.xml"), map);
    }

    private static string InsertBefore(string text, string closing, string added)
    {
        int at = text.LastIndexOf(closing, StringComparison.Ordinal);
        if (at < 0)
            throw new InvalidDataException("no " + closing + " to put the drafts before");
        return text.Insert(LineStart(text, at), added);
    }

    private static int LineStart(string text, int at)
    {
        int line = text.LastIndexOf('\n', Math.Max(0, at - 1));
        return line < 0 ? 0 : line + 1;
    }
}

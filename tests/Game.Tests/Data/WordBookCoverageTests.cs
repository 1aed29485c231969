using System.Text.RegularExpressions;
using Common;
using Game.Tests.TestSupport;

namespace Game.Tests.Data;

/// <summary>
/// Every text id the code asks for with a literal (a call, a label's id, a table of ids) is in
/// the shipped word book in each of its languages, and in the list of ids the validator checks.
/// </summary>
public partial class WordBookCoverageTests
{
    /// <summary>The first argument of a text lookup, a label's text id, a named id argument, a table of ids.</summary>
    [GeneratedRegex(@"\b(?:GetText|GetLangText|SetText)\(([^,()]*(?:\([^()]*\)[^,()]*)*)[,)]")]
    private static partial Regex TextCall();

    /// <summary>The id of a word-book text put on a label that keeps it (the label comes first).</summary>
    [GeneratedRegex(@"\bSetWordText\([^,()]*,\s*([^;]*)\);")]
    private static partial Regex WordTextCall();

    [GeneratedRegex(@"\b(?:textId|headerId|textID)\s*=\s*([^;,)]+)[;,)]")]
    private static partial Regex TextIdAssignment();

    [GeneratedRegex(@"\b(?:textId|headerId|textID)\s*:\s*(\d+)")]
    private static partial Regex TextIdArgument();

    [GeneratedRegex(@"\w*TextIds\s*=\s*(?:new[^{]*)?\{([^}]*)\}")]
    private static partial Regex TextIdTable();

    [GeneratedRegex(@"(?<![\w.-])\d+(?![\w.])")]
    private static partial Regex Literal();

    /// <summary>Each id with the first place that uses it.</summary>
    public static SortedDictionary<int, string> IdsInCode()
    {
        var ids = new SortedDictionary<int, string>();
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || file.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            var lines = File.ReadAllLines(file);
            for (int n = 0; n < lines.Length; n++)
            {
                var line = lines[n];
                int comment = line.IndexOf("//", StringComparison.Ordinal);
                if (comment >= 0)
                    line = line[..comment];
                foreach (var regex in new[] { TextCall(), WordTextCall(), TextIdAssignment(), TextIdArgument(), TextIdTable() })
                    foreach (Match m in regex.Matches(line))
                        foreach (Match literal in Literal().Matches(m.Groups[1].Value))
                            ids.TryAdd(int.Parse(literal.Value, System.Globalization.CultureInfo.InvariantCulture),
                                Path.GetRelativePath(RepoPaths.Root, file) + ":" + (n + 1));
            }
        }
        return ids;
    }

    [Fact]
    public void Every_text_id_the_code_uses_is_in_English_Russian_and_Hebrew_and_checked_by_the_validator()
    {
        using var f = new DataFixture();
        var book = IOManeger.Instance.LoadObject<Wordbook>(Path.Combine(RepoPaths.Sources, "WordBook.xml"))!;
        var ids = IdsInCode();
        // The scan finds the calls it is meant to: a ternary's two ids, a label's id, a table's.
        Assert.Contains(74, ids.Keys);
        Assert.Contains(75, ids.Keys);
        Assert.Contains(131, ids.Keys);
        Assert.Contains(76, ids.Keys);
        Assert.Contains(180, ids.Keys);
        Assert.Contains(500, ids.Keys);
        Assert.Contains(520, ids.Keys);

        var languages = book.LangList.Select(l => l.name).ToList();
        Assert.Equal(new[] { "English", "Русский", "עברית" }, languages);
        var missing = new List<string>();
        foreach (var (id, place) in ids)
        {
            var text = book.textList.Find(t => t.id == id);
            foreach (var lang in book.LangList)
                if (text == null || string.IsNullOrEmpty(text.TextList.Find(t => t.id == lang.id)?.text))
                    missing.Add("text " + id + " (" + place + ") has no " + lang.name);
            if (Array.IndexOf(UsedTextIds.All, id) < 0)
                missing.Add("text " + id + " (" + place + ") is not in UsedTextIds, so validate does not check it");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}

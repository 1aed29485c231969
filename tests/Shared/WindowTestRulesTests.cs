using System.Reflection;

namespace TowerBurst.Tests;

/// <summary>
/// A window opened by one test lands on top of another test's window and takes its real clicks,
/// so every test that needs a display takes the display in turn; and it carries the Window (or
/// the opt-in Tour) category, so the stage that runs without a display can leave it out.
/// </summary>
public class WindowTestRulesTests
{
    private static IEnumerable<MethodInfo> WindowTests() =>
        typeof(WindowTestRulesTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttributes<FactAttribute>().Any(a => a.GetType().Name.Contains("Window")));

    private static string NameOf(MethodInfo m) => m.DeclaringType!.Name + "." + m.Name;

    private static IEnumerable<string> Categories(MemberInfo member) =>
        member.GetCustomAttributesData()
            .Where(a => a.AttributeType == typeof(TraitAttribute) && (string?)a.ConstructorArguments[0].Value == "Category")
            .Select(a => (string)a.ConstructorArguments[1].Value!);

    [Fact]
    public void Every_test_that_needs_a_display_takes_it_in_turn_and_says_so_in_its_category()
    {
        var loose = WindowTests()
            .Where(m => m.GetCustomAttribute<ExclusiveDisplayAttribute>() == null
                && m.DeclaringType!.GetCustomAttribute<ExclusiveDisplayAttribute>() == null)
            .Select(NameOf)
            .ToList();
        Assert.True(loose.Count == 0, "window tests without [ExclusiveDisplay]: " + string.Join(", ", loose));

        var unmarked = WindowTests()
            .Where(m => !Categories(m).Concat(Categories(m.DeclaringType!)).Any(c => c is "Window" or "Tour"))
            .Select(NameOf)
            .ToList();
        Assert.True(unmarked.Count == 0, "window tests without [Trait(\"Category\", \"Window\")]: " + string.Join(", ", unmarked));
    }
}

using System.Reflection;

namespace TowerBurst.Tests;

/// <summary>
/// A window opened by one test lands on top of another test's window and takes its real clicks,
/// so every test that needs a display takes the display in turn.
/// </summary>
public class WindowTestRulesTests
{
    [Fact]
    public void Every_test_that_needs_a_display_takes_it_in_turn()
    {
        var loose = typeof(WindowTestRulesTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttributes<FactAttribute>().Any(a => a.GetType().Name.Contains("Window")))
            .Where(m => m.GetCustomAttribute<ExclusiveDisplayAttribute>() == null
                && m.DeclaringType!.GetCustomAttribute<ExclusiveDisplayAttribute>() == null)
            .Select(m => m.DeclaringType!.Name + "." + m.Name)
            .ToList();
        Assert.True(loose.Count == 0, "window tests without [ExclusiveDisplay]: " + string.Join(", ", loose));
    }
}

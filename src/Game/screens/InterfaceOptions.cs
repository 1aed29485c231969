using Platform;

namespace Game;

/// <summary>
/// The desktop's look settings, kept in the preferences: the interface scale (on top of the
/// window's fit and the screen's scale factor) and the colour symbols on blocks and target icons.
/// </summary>
public static class InterfaceOptions
{
    /// <summary>Puts the kept settings to work: the interface scale now, the symbols on every block and target item.</summary>
    public static void Apply(Engine engine)
    {
        ScreenOf(engine).InterfaceScale = GameManeger.Instance.preferences.InterfaceScale / 100f;
        RefreshSymbols(engine);
    }

    /// <summary>The interface scale one step up or down (80 % to 150 %), kept and applied at once.</summary>
    public static int StepScale(Engine engine, int steps)
    {
        var gm = GameManeger.Instance;
        int now = gm.preferences.InterfaceScale;
        int next = Math.Clamp(now + steps * DesktopPreferences.InterfaceScaleStep, DesktopPreferences.MinInterfaceScale, DesktopPreferences.MaxInterfaceScale);
        if (next != gm.preferences.interfaceScale)
        {
            gm.preferences.interfaceScale = next;
            gm.SavePreferences();
        }
        ScreenOf(engine).InterfaceScale = next / 100f;
        return next;
    }

    /// <summary>Symbols on or off, kept, and shown or hidden on every block and target item at once.</summary>
    public static void SetSymbols(Engine engine, bool on)
    {
        var gm = GameManeger.Instance;
        if (gm.preferences.colourSymbols != on)
        {
            gm.preferences.colourSymbols = on;
            gm.SavePreferences();
        }
        RefreshSymbols(engine);
    }

    private static void RefreshSymbols(Engine engine)
    {
        var roots = engine.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            foreach (var block in roots[i].GetComponentsInChildren<BlockView>(true))
                block.RefreshSymbol();
            foreach (var item in roots[i].GetComponentsInChildren<TargetItemView>(true))
                item.RefreshSymbol();
        }
    }

    private static ScreenInfo ScreenOf(Engine engine)
    {
        var screen = engine.GetService<ScreenInfo>();
        if (screen == null)
        {
            screen = new ScreenInfo();
            engine.SetService(screen);
        }
        return screen;
    }
}

using Common;
using mvc;
using Platform;
using Platform.Input;

namespace Game;

/// <summary>
/// The keyboard of the desktop. Escape, Enter, Space, the digits 1 to 4 and F1 go to the shown
/// <see cref="IKeyTarget"/>s, the topmost first (see there); M mutes and unmutes wherever the
/// player is. F3 (the frame rate) and F11 (full screen) are answered by their own owners.
/// </summary>
public class KeyRouter : Element
{
    /// <summary>The interface root whose shown targets hear the keys (the main canvas).</summary>
    public Transform? root;

    private static readonly Key[] s_routed =
    {
        Key.Escape, Key.Enter, Key.Space, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.F1,
    };

    protected override void Update()
    {
        var input = Engine.GetService<InputState>();
        if (input == null)
            return;
        if (input.GetKeyDown(Key.M))
            ToggleMute();
        for (int i = 0; i < s_routed.Length; i++)
            if (input.GetKeyDown(s_routed[i]))
                Route(s_routed[i]);
    }

    /// <summary>Offers a key to the shown targets, topmost first; true when one took it.</summary>
    public bool Route(Key key) => root != null && Offer(root, key);

    // Last drawn is on top: children from the last to the first, each before the node itself.
    private static bool Offer(Transform node, Key key)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf)
            return false;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (Offer(children[i], key))
                return true;
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is IKeyTarget target && components[i] is Behaviour { IsActiveAndEnabled: true } && target.OnKey(key))
                return true;
        return false;
    }

    /// <summary>Escape and F1 as the menu screens answer them: Escape is the screen's way back, F1 opens help.</summary>
    public static bool BackOrHelp(Key key, Action back, MenuController? menu)
    {
        switch (key)
        {
            case Key.Escape:
                back();
                return true;
            case Key.F1:
                menu?.OpenHelpPanelView(0);
                return true;
            default:
                return false;
        }
    }

    private void ToggleMute()
    {
        var app = ScreenUtil.App;
        var audio = app?.audioManager;
        if (audio == null)
            return;
        audio.ToggleMute();
        app!.menuController?.Message(GameManeger.Instance.GetText(audio.IsMuted ? 402 : 403), System.Numerics.Vector3.Zero, AlertType.Warning);
    }
}

using System.Numerics;
using Game;
using Platform;
using Platform.Physics;
using Platform.Ui;

namespace Authoring.Tour;

public sealed partial class NewcomerPath
{
    private MainApp App => GameManeger.Instance.mainApp ?? throw new TourFailure(_step, "the main scene is not up");
    private MenuController Menu => App.menuController!;
    private MenuModel Model => Menu.model!;
    private ScreenAreas Areas => new(App.gameController!.model!);
    private static PanelView? Current => GameManeger.Instance.mainApp?.menuController?.currentPanelView;
    private static Profile Profile => GameManeger.Instance.currentProfile;

    private void Begin(string step)
    {
        _step = step;
        log?.WriteLine("  " + step);
    }

    private void Shot(string name)
    {
        string numbered = (_shots.Count + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "-" + name;
        _shots.Add(numbered);
        _hands.Shot(numbered);
    }

    private void Expect(Func<bool> done, float seconds, string what)
    {
        if (!_hands.RunUntil(done, seconds))
            throw new TourFailure(_step, what + " did not come within " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
    }

    private void Wait(float seconds) => _hands.RunUntil(() => false, seconds);

    private void ExpectMenu()
    {
        Expect(() => Current is MainMenuPanelView && Areas.menuAreaView!.SceneObject.ActiveInHierarchy, 5f, "the main menu");
        // The items pop in one after another.
        Wait(2.2f);
    }

    // Held and quick clicks in turn, as people and machines click.
    private bool NextQuick() => (_clicks++ & 1) == 1;

    private void ClickAt(Vector2 at) => _hands.ClickAt(at, NextQuick());

    /// <summary>A click on the middle of an interface item, which must be in sight.</summary>
    private void Click(Component item)
    {
        if (!item.SceneObject.ActiveInHierarchy)
            throw new TourFailure(_step, item.SceneObject.Name + " is not shown");
        ClickAt(item.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center);
    }

    /// <summary>A click on the named control of a panel, as a player finds it by its place.</summary>
    private void Click(Component panel, string control)
    {
        var button = panel.Transform.FindDeep(control)?.SceneObject.GetComponent<Button>()
            ?? throw new TourFailure(_step, panel.SceneObject.Name + " has no " + control);
        Click(button);
    }

    /// <summary>A click on a 3D object where the camera shows its collider.</summary>
    private void Tap(Component target)
    {
        var collider = target.SceneObject.GetComponent<Collider>() ?? target.SceneObject.GetComponentInChildren<Collider>()
            ?? throw new TourFailure(_step, target.SceneObject.Name + " cannot be clicked");
        var centre = collider switch
        {
            BoxCollider b => b.Transform.TransformPoint(b.Center),
            SphereCollider s => s.Transform.TransformPoint(s.Center),
            _ => collider.Transform.Position,
        };
        var p = App.activeCamera!.WorldToScreenPoint(centre);
        ClickAt(new Vector2(p.X, p.Y));
    }

    private void TapMenuItem(MenuType type)
    {
        foreach (var item in Areas.menuAreaView!.menuItemsView)
            if (item.menuType == type)
            {
                Tap(item);
                return;
            }
        throw new TourFailure(_step, "the main menu has no " + type + " item");
    }

    private void TapCardButton(ResultCardView card, string control)
    {
        var button = card.Transform.FindDeep(control)?.SceneObject.GetComponent<TapButtonView>()
            ?? throw new TourFailure(_step, "the result card has no " + control);
        if (!button.SceneObject.ActiveInHierarchy)
            throw new TourFailure(_step, "the result card's " + control + " is not shown");
        Tap(button);
    }

    // The result card has flown in and said all it says (stars, gold, figures), and what it said is kept.
    private void AwaitCard(ResultCardView card)
    {
        Expect(() => card.SceneObject.ActiveInHierarchy && !card.IsRunning, 15f, "the result card's story");
        // The coins have flown to the gold counter.
        Wait(1.6f);
        var said = new List<string> { card.txtLevel?.Value ?? "" };
        if (card is LevelLostView { txtReason: { } reason } && reason.SceneObject.GetComponentInParent<WorldLabelView>()?.anchor?.SceneObject.ActiveInHierarchy == true)
            said.Add(reason.Value);
        foreach (var stat in card.statList)
            if (stat.SceneObject.ActiveInHierarchy)
                said.Add(stat.txtLabel?.Value + " " + stat.txtValue?.Value);
        _cards.Add(string.Join(" | ", said));
        log?.WriteLine("    " + _cards[^1]);
    }
}

using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Ui;
using static Game.UiBuild;

namespace Game;

/// <summary>The level-complete and game-over panels: the gold button and the coins that fly into it.</summary>
internal static class ResultBuilder
{
    internal static T BuildResult<T>(Transform parent, string name, ObjectTemplate coin, AudioClip? addGold) where T : ResultPanelView, new()
    {
        var rt = Stretch(UiFactory.CreateRect(name, parent));
        var view = rt.SceneObject.AddComponent<T>();
        view.goldButtonView = BuildGoldButton(rt.Transform);
        view.goldButtonView.goldScaleAnimation?.SetInfo(Vector3.One);
        // The gold control of a result closes the result before the store opens.
        var gold = view.goldButtonView.SceneObject.GetComponent<Button>()!;
        gold.OnClick.RemoveAllListeners();
        gold.OnClick.AddListener(view.OnGoldClick);
        // Where the coins set off: over the card's gold, a little below the middle of the screen.
        view.startGoldPosition = Anchor(rt.Transform, "StartGoldPosition", new Vector2(0.5f, 0.5f), new Vector2(0f, -170f));
        var folder = Stretch(UiFactory.CreateRect("GoldFolder", rt.Transform));
        view.goldFolder = folder.Transform;
        view.goldItemPrefab = coin;
        view.addGoldAudioClip = addGold;
        view.goldButtonView.Transform.SetAsLastSibling();
        rt.SceneObject.SetActive(false);
        return view;
    }
}

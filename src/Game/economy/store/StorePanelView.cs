using System.Numerics;
using Platform.Input;
using Platform;
using mvc;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// The store: one item per bonus of the player's list with its price and stock, the free gold
/// box, and the way to the block groups.
/// </summary>
public class StorePanelView : PanelView, IKeyTarget
{
    public Transform? bonuseContent;
    /// <summary>Above the item list: a bought bonus's icon is lifted here while it flies.</summary>
    public Transform? parentPanel;
    public ObjectTemplate? storePrefab;
    public GoldButtonView? goldButtonView;
    public UiText? txtHeader;
    public UiText? txtTrace;
    public ScaleAnimationView? scaleAnimation;
    public GoldAdsView? goldAdsView;
    public ScaleAnimationView? txtHeaderScaleAnimation;

    private readonly List<StoreItemView> _items = new();

    /// <summary>The items as listed, in the profile's order.</summary>
    public IReadOnlyList<StoreItemView> Items => _items;

    public void SetInfo()
    {
        ScreenUtil.SetText(101, txtHeader);
        goldButtonView?.SetInfo();
        SetStoreItems();
        goldAdsView?.SetInfo();
        txtHeaderScaleAnimation?.SetInfo(Vector3.One);
        txtHeaderScaleAnimation?.StartAnimation();
    }

    public void UpdateGoldCount() => goldButtonView?.SetInfo();

    private void SetStoreItems()
    {
        ClearChildObjects(bonuseContent);
        _items.Clear();
        var app = ScreenUtil.App;
        if (app == null || storePrefab == null)
            return;
        var bonuses = GameManeger.Instance.currentProfile.BonusList;
        for (int i = 0; i < bonuses.Count; i++)
        {
            var obj = app.GetFromSimplePool(storePrefab.Name, PoolType.GUI);
            var item = obj?.GetComponent<StoreItemView>();
            if (item == null)
                continue;
            item.menuController = menuController;
            item.SetInfo(bonuses[i], parentPanel);
            obj!.Transform.SetParent(bonuseContent, false);
            obj.Transform.LocalScale = Vector3.One;
            _items.Add(item);
        }
    }

    public override void Close()
    {
        base.Close();
        ScreenUtil.GameCtl?.CloseStoreArea();
    }

    public void OnClose()
    {
        Close();
        menuController?.StopWaitPanel();
        menuController?.OpenMainMenuView();
    }

    /// <summary>Escape goes back to where the store was opened from (the main menu when there is no such screen); F1 help.</summary>
    public bool OnKey(Key key) => KeyRouter.BackOrHelp(key, Back, menuController);

    private void Back()
    {
        menuController?.StopWaitPanel();
        if (menuController == null || !menuController.GoBack())
            OnClose();
    }

    public override Action? BackStep() => () => menuController?.OpenStorePanelView();

    /// <summary>The block groups always open on the first group.</summary>
    public void OnOpenBlockGroups() => menuController?.OpenBlockGroupPanelView(0);
}

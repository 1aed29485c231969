/*
 * Fills and drives the screen for a single block group. SetInfo looks the group up and chooses one
 * of three states: not owned, with price and buy button; owned, with a use button; or in use, with
 * a label. OnBuy and OnUse change the player's profile, save it and move the screen to the next
 * state without a full refresh. Paging closes the panel and has the menu controller open it for
 * the neighbouring id, so SetInfo must have run before any control is used.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Audio;
using Platform.Input;
using Platform.Ui;
using Platform;
using mvc;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>
/// One block group at a time: its number, price, score per block and favoured block, with the
/// controls to buy it, to put it to use, and to page to the previous and next group.
/// </summary>
public class BlockGroupPanelView : PanelView, IKeyTarget
{
    public GoldButtonView? goldButtonView;
    public UiText? txtHeader;
    public UiText? txtGroupID;
    public UiText? txtPrice;
    public UiText? txtBuyButton;
    public UiText? txtUseButton;
    public UiText? txtUsed;
    public Button? btnBuy;
    public Button? btnUse;
    public Vector4 existGold = Vector4.One;
    /// <summary>
    /// Price colour when the player's gold does not cover it; existGold is used when it does.
    /// </summary>
    public Vector4 notExistGold = new(1f, 0.35f, 0.3f, 1f);
    public ScaleAnimationView? txtUsedAnim;
    public PropertiesPanelView? scoreProperties;
    public PropertiesPanelView? plusBlockProperties;
    public ScaleAnimationView[] txtNumScaleAnimations = Array.Empty<ScaleAnimationView>();
    public SceneObject? btnPrevious;
    public SceneObject? btnNext;
    public AudioClip? useAudioClip;

    /// <summary>The group's name from the word book (the header stays the screen's own).</summary>
    public UiText? txtGroupName;

    private Sequence? _lastCoroutine;
    private int _curentGroupBlockID;
    private int _groupBlockCount;
    private BlockGroup? _blockGroup;
    private readonly WaitForSeconds _popWait = new(0.3f);

    public int CurentGroupBlockID => _curentGroupBlockID;
    public BlockGroup? BlockGroup => _blockGroup;

    public void SetInfo(int groupBlockID)
    {
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        goldButtonView?.SetInfo();
        _curentGroupBlockID = groupBlockID;
        // With no subjects loaded the count is 0, which also keeps the next button hidden.
        _groupBlockCount = gm.subjects?.BlockGroupList.Count ?? 0;
        _blockGroup = gm.GetBlockGroup(groupBlockID);
        var group = _blockGroup;
        // An unknown id leaves the labels and buttons as they were, and with _blockGroup null both
        // OnBuy and OnUse do nothing.
        if (group == null)
            return;
        // Ids count from 0 but the player sees numbers from 1, so group 0 is shown as 1.
        if (txtGroupID != null)
            txtGroupID.Value = (group.id + 1).ToString(CultureInfo.InvariantCulture);
        if (txtGroupName != null)
            txtGroupName.Value = gm.GetText(group.nameID);

        // Ownership is decided first, because price and affordability matter only for a group
        // still to be bought.
        if (gm.CheckBlockGroup(group.id))
        {
            ScreenUtil.Show(btnBuy, false);
            if (profile.curBlockGroupID == group.id)
                ShowUsed();
            else
                ShowUse();
        }
        else
        {
            ScreenUtil.Show(btnBuy, true);
            ScreenUtil.SetText(160, txtBuyButton);
            ScreenUtil.Show(btnUse, false);
            ScreenUtil.Show(txtUsed, false);
            if (txtPrice != null)
                txtPrice.Value = group.price.ToString(CultureInfo.InvariantCulture);
            // Gold equal to the price is enough: 500 gold buys a group costing 500, while 499
            // disables the button and recolours the price. OnBuy applies the same limit.
            bool canPay = profile.gold >= group.price;
            if (btnBuy != null)
                btnBuy.Interactable = canPay;
            if (txtPrice != null)
                txtPrice.Color = canPay ? existGold : notExistGold;
        }

        // Ids run from 0 to count - 1. With 5 groups, id 0 hides the previous button and id 4
        // hides the next one, since 4 < 4 is false. OnNext and OnPrevious do no range check of
        // their own and rely on this.
        ScreenUtil.Show(btnPrevious, groupBlockID > 0);
        ScreenUtil.Show(btnNext, groupBlockID < _groupBlockCount - 1);

        scoreProperties?.SetInfo(163);
        scoreProperties?.SetValue(group.score);
        // A group without a favoured block hides the whole row, so nothing is left over from the
        // group shown before.
        if (group.plusBlockType != BlockType.None)
        {
            ScreenUtil.Show(plusBlockProperties, true);
            plusBlockProperties?.SetInfo(165);
            plusBlockProperties?.SetImage(GetBlockIcon(group.plusBlockType), group.ratio, GetBlockSymbol(group.plusBlockType));
        }
        else
        {
            ScreenUtil.Show(plusBlockProperties, false);
        }

        // A pop sequence left from an earlier call is ended first, so two do not animate the same
        // numbers; a new one starts only while the panel is active.
        EndCourotine(_lastCoroutine);
        _lastCoroutine = SceneObject.ActiveInHierarchy ? StartSequence(PopNumbers()) : null;
    }

    private void ShowUse()
    {
        ScreenUtil.Show(txtUsed, false);
        ScreenUtil.Show(btnUse, true);
        ScreenUtil.SetText(161, txtUseButton);
    }

    /// <summary>
    /// Counterpart of ShowUse: each shows its own element and hides the other's, so the use button
    /// and the label are not visible together.
    /// </summary>
    private void ShowUsed()
    {
        ScreenUtil.Show(btnUse, false);
        ScreenUtil.SetText(162, txtUsed);
        ScreenUtil.Show(txtUsed, true);
        txtUsedAnim?.SetInfo(Vector3.One);
        txtUsedAnim?.StartAnimation();
    }

    /// <summary>The favoured block's icon: a coloured or special block in the player's look, else the protection it stands for.</summary>
    public Sprite? GetBlockIcon(BlockType blockType)
    {
        var gm = GameManeger.Instance;
        var icons = ScreenUtil.GameCtl?.taIcons;
        switch (blockType)
        {
            case BlockType.Normal:
            case BlockType.Static:
            case BlockType.Prize:
            case BlockType.Sand:
                // Goes from the group's plusBlockID to the block, then to its block set, whose
                // icon names the sprite; a gap at any step gives null and so no picture.
                var block = _blockGroup == null ? null : gm.GetBlock(_blockGroup.plusBlockID);
                var look = block == null ? null : gm.GetBlockSet(block.blockSetID);
                return look == null ? null : gm.GetAppSprite(look.icon);
            case BlockType.Frozen:
                // The order of taIcons matters: 0 is for Frozen, 1 for Block and 2 for
                // BlockFrozen. A short or missing array gives no icon instead of an index error.
                return icons != null && icons.Length > 0 ? icons[0] : null;
            case BlockType.Block:
                return icons != null && icons.Length > 1 ? icons[1] : null;
            case BlockType.BlockFrozen:
                return icons != null && icons.Length > 2 ? icons[2] : null;
            default:
                return null;
        }
    }

    /// <summary>The favoured block's colour symbol, when the player asks for symbols and its colour has one.</summary>
    public Sprite? GetBlockSymbol(BlockType blockType)
    {
        var gm = GameManeger.Instance;
        // Only Normal and Sand can carry a symbol; Static and Prize get an icon from GetBlockIcon
        // but none here.
        if (!gm.preferences.colourSymbols || blockType is not (BlockType.Normal or BlockType.Sand) || _blockGroup == null)
            return null;
        var block = gm.GetBlock(_blockGroup.plusBlockID);
        var look = block == null ? null : gm.GetBlockSet(block.blockSetID);
        var name = look == null || string.IsNullOrEmpty(look.icon) ? null : SymbolNames.SpriteFor(look.icon);
        return name == null ? null : gm.GetAppSprite(name);
    }

    /// <summary>
    /// Pops the numbers one by one, 0.3 seconds apart: with three entries they start at about 0.3,
    /// 0.6 and 0.9 seconds. An empty entry still uses up its wait, so the later ones keep their
    /// timing.
    /// </summary>
    private IEnumerator PopNumbers()
    {
        yield return _popWait;
        for (int i = 0; i < txtNumScaleAnimations.Length; i++)
        {
            var pop = txtNumScaleAnimations[i];
            if (pop != null)
            {
                pop.SetInfo(Vector3.One);
                pop.StartAnimation();
            }
            yield return _popWait;
        }
    }

    public void OnBuy()
    {
        var group = _blockGroup;
        var gm = GameManeger.Instance;
        var profile = gm.currentProfile;
        // Everything is checked again here, whatever the button showed, so a group already owned
        // is not charged for and gold is not spent beyond what the player has.
        if (group == null || profile.gold < group.price || gm.CheckBlockGroup(group.id))
            return;
        // Payment and ownership change together before the single save, so the stored profile does
        // not hold one without the other.
        profile.RemoveGold(group.price);
        profile.blockGroupIDList.Add(group.id);
        // Saved before anything shows it.
        gm.SaveProfile();
        goldButtonView?.SetInfo();
        ScreenUtil.Show(btnBuy, false);
        // Buying does not put the group to use; the player still has to press the use button, and
        // curBlockGroupID changes only in OnUse.
        ShowUse();
        ScreenUtil.GameCtl?.OnBuy();
        ScreenUtil.App?.firebaseManager?.LogPresentOffer(group.id, "BlockGroup", group.price, 1);
    }

    /// <summary>From now on every block placed takes this group's looks and score.</summary>
    public void OnUse()
    {
        var group = _blockGroup;
        var gm = GameManeger.Instance;
        // Only an owned group can be put to use, so the id saved below refers to something the
        // player has.
        if (group == null || !gm.CheckBlockGroup(group.id))
            return;
        gm.currentProfile.curBlockGroupID = group.id;
        gm.SaveProfile();
        ShowUsed();
        ScreenUtil.PlayFlat(Engine, useAudioClip);
    }

    public void OnNext()
    {
        // The panel closes first, which also closes the showcase area, and is then opened again
        // for the next id, so the display behind it is set up for the new group.
        Close();
        menuController?.OpenBlockGroupPanelView(_curentGroupBlockID + 1);
    }

    public void OnPrevious()
    {
        Close();
        menuController?.OpenBlockGroupPanelView(_curentGroupBlockID - 1);
    }

    public void OnClose()
    {
        Close();
        menuController?.OpenStorePanelView();
    }

    public override void Close()
    {
        // The showcase belongs to this screen, so closing the panel by any route, paging included,
        // closes the area with it.
        base.Close();
        ScreenUtil.GameCtl?.CloseBlockGroupArea();
    }

    /// <summary>Escape is the close control (back to the store it was opened from); F1 help.</summary>
    public bool OnKey(Key key) => KeyRouter.BackOrHelp(key, OnClose, menuController);

    public override Action? BackStep()
    {
        // The id is copied now because the returned action may run after the panel has moved to
        // another group; reading the field then would open the wrong one.
        int id = _curentGroupBlockID;
        return () => menuController?.OpenBlockGroupPanelView(id);
    }
}

using System.Numerics;
using mvc;
using Platform.Audio;
using Platform.Ui;
using UiText = Platform.Ui.Text;

namespace Game;

/// <summary>A 3D item of the main menu: it pops in with its sound and, tapped, chooses its menu entry.</summary>
public class MenuItemView : View, IPointerClickHandler
{
    public UiText? txtHeader;
    public MenuType menuType;
    public ScaleAnimationView? txtScaleAnimation;
    public AudioClip? audioClip;
    /// <summary>The item's little model and its label, which change sides for a right-to-left language.</summary>
    public Platform.Transform? iconNode;
    public Platform.Transform? labelNode;

    private float _iconX, _labelX;
    private bool _sidesTaken;

    /// <summary>Shows the item and pops it in.</summary>
    public void SetInfo()
    {
        SceneObject.SetActive(true);
        txtScaleAnimation?.SetInfo(Vector3.One);
        txtScaleAnimation?.StartAnimation();
        ScreenUtil.PlayFlat(Engine, audioClip);
    }

    /// <summary>The three game modes take their names from the word book; other items keep theirs.</summary>
    public void SetText()
    {
        SetSides(LanguageLook.IsRightToLeft);
        switch (menuType)
        {
            case MenuType.Camping:
                ScreenUtil.SetWordText(txtHeader, 120);
                break;
            case MenuType.Sprint:
                ScreenUtil.SetWordText(txtHeader, 121);
                break;
            case MenuType.Challenge:
                ScreenUtil.SetWordText(txtHeader, 122);
                break;
        }
    }

    private void SetSides(bool rightToLeft)
    {
        if (!_sidesTaken)
        {
            _sidesTaken = true;
            _iconX = iconNode?.LocalPosition.X ?? 0f;
            _labelX = labelNode?.LocalPosition.X ?? 0f;
        }
        float sign = rightToLeft ? -1f : 1f;
        if (iconNode != null)
            iconNode.LocalPosition = new Vector3(_iconX * sign, iconNode.LocalPosition.Y, iconNode.LocalPosition.Z);
        if (labelNode != null)
            labelNode.LocalPosition = new Vector3(_labelX * sign, labelNode.LocalPosition.Y, labelNode.LocalPosition.Z);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (ScreenLayers.IsTap(e))
            ScreenUtil.AreaMenu?.OnMenuItemClick(menuType);
    }
}

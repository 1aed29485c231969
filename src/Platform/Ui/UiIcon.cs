/*
 * Numbers the icons from 0 in written order, so inserting one renumbers those after it.
 */
namespace Platform.Ui;

/// <summary>Icons <see cref="UiArt.Icon"/> can draw.</summary>
public enum UiIcon
{
    Star,
    Check,
    Cross,
    Pause,
    Play,
    ArrowLeft,
    ArrowRight,
    Gear,
    Coin,
    Lock,
    SoundOn,
    SoundOff,
    Home,
    Plus,
    Menu,
    Heart,
    ChevronDown,
    Minus,
}

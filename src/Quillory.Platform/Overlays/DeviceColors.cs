/*
 * Holds the fixed palette that the overlays and the banner draw with, grouped by the screen that
 * uses it. Changing a value here changes each place that shares it, and some colours serve both as
 * a fill and as text.
 */
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The device's own colours, apart from the game's: the system's dialogs are light, the first
/// network's ads are blue-grey, the second network's are purple, the service's screens green.
/// </summary>
internal static class DeviceColors
{
    /// <summary>
    /// Alpha 150 of 255 leaves the game visible, but darkened, behind an alert.
    /// </summary>
    public static readonly Rgba Dim = new(0, 0, 0, 150);
    public static readonly Rgba DialogPanel = Rgba.Hex(0xFAFAFA);
    public static readonly Rgba DialogTitle = Rgba.Hex(0x212121);
    public static readonly Rgba DialogText = Rgba.Hex(0x424242);
    public static readonly Rgba DialogButton = Rgba.Hex(0xE0F2F1);
    public static readonly Rgba DialogButtonText = Rgba.Hex(0x00796B);

    public static readonly Rgba ToastPanel = new(50, 50, 50, 235);
    public static readonly Rgba ToastText = Rgba.Hex(0xFFFFFF);

    /// <summary>
    /// The full-screen ad uses this group: the back fills the screen, the band lies across the top
    /// and has its own light text colour, since the dark text would not show on it.
    /// </summary>
    public static readonly Rgba PrimaryBack = Rgba.Hex(0xECEFF1);
    public static readonly Rgba PrimaryBand = Rgba.Hex(0x37474F);
    public static readonly Rgba PrimaryText = Rgba.Hex(0x263238);
    public static readonly Rgba PrimaryBandText = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba PrimaryButton = Rgba.Hex(0x546E7A);
    public static readonly Rgba VideoBack = Rgba.Hex(0x101418);
    public static readonly Rgba VideoTrack = Rgba.Hex(0x3C4650);
    public static readonly Rgba VideoBar = Rgba.Hex(0xFFC107);

    /// <summary>
    /// Also the caption colour on the backup video's Close button, which is filled with the bright
    /// bar colour.
    /// </summary>
    public static readonly Rgba BackupBack = Rgba.Hex(0x2A0B45);
    public static readonly Rgba BackupBand = Rgba.Hex(0x6A1B9A);
    public static readonly Rgba BackupText = Rgba.Hex(0xF3E5F5);
    /// <summary>
    /// Fills both the progress bar and the Close button, so it must stand out from the band colour
    /// used as the bar's track.
    /// </summary>
    public static readonly Rgba BackupBar = Rgba.Hex(0x00E5FF);
    public static readonly Rgba BackupButton = Rgba.Hex(0x8E24AA);

    public static readonly Rgba ServiceBack = Rgba.Hex(0xF1F8E9);
    public static readonly Rgba ServiceBand = Rgba.Hex(0x2E7D32);
    public static readonly Rgba ServiceText = Rgba.Hex(0x1B2E1C);
    /// <summary>
    /// For secondary text: the subtitle, the headings and the state of each achievement.
    /// </summary>
    public static readonly Rgba ServiceDim = Rgba.Hex(0x7A8A7B);
    /// <summary>
    /// The star sprite itself is white; this tint marks an unlocked achievement and the next one a
    /// locked one.
    /// </summary>
    public static readonly Rgba ServiceStar = Rgba.Hex(0xFFB300);
    public static readonly Rgba ServiceStarOff = Rgba.Hex(0xC5CCC5);
    public static readonly Rgba ServiceButton = Rgba.Hex(0x388E3C);

    public static readonly Rgba BannerBack = Rgba.Hex(0x455A64);
    public static readonly Rgba BannerText = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba White = Rgba.White;
}

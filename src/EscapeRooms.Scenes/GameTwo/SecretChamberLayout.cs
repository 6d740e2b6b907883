using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// Every place of the secret chamber and its chest close-ups (centres on the 1920×1080 picture, as the SVG files
/// under assets/art/gametwo/secretroom are drawn).
/// </summary>
internal static class SecretChamberLayout
{
    // ---- the chamber
    public static readonly Px Chest = Px.At(960, 760, 420, 280);
    /// <summary>The octahedron on the open chest's velvet, as the chamber shows it until the token is taken.</summary>
    public static readonly Px SmallOctahedron = Px.At(960, 690, 90, 90);
    /// <summary>The small copies of the three lock fields in the chest's brass plate, left to right.</summary>
    public static readonly Px[] SmallCode = { Px.At(918, 801, 36, 46), Px.At(960, 801, 36, 46), Px.At(1002, 801, 36, 46) };
    /// <summary>The way back up to the piano room: the stair and the arrow scratched above it (120, 165).</summary>
    public static readonly Px Stair = Px.At(120, 500, 200, 720);
    /// <summary>The candle's flickering light around its niche.</summary>
    public static readonly Px CandleGlow = Px.At(700, 270, 600, 600);
    /// <summary>The chalk clock on the back wall at half past one, with its ring.</summary>
    public static readonly Px ChalkClock = Px.At(1400, 360, 300, 300);

    // ---- the closed chest: the lid's plates, the lock's fields (framed blue ●, red ▲, yellow ■) and the button
    public static readonly Px PlateRed = Px.At(760, 340, 150, 150);
    public static readonly Px PlateYellow = Px.At(960, 340, 150, 150);
    public static readonly Px PlateBlue = Px.At(1160, 340, 150, 150);
    public static readonly Px[] Fields = { Px.At(800, 630, 114, 134), Px.At(960, 630, 114, 134), Px.At(1120, 630, 114, 134) };
    public static readonly Px FieldFrame = Px.At(960, 630, 520, 220);
    public static readonly Px ChestButton = Px.At(960, 830, 220, 90);

    // ---- the open chest
    public static readonly Px Octahedron = Px.At(960, 620, 220, 220);
}

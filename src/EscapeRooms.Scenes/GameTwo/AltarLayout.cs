using EscapeRooms.Scenes.Kit;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// Every place of the altar and its close-ups (centres on the 1920×1080 picture, as the SVG files under
/// assets/art/gametwo/altar are drawn).
/// </summary>
internal static class AltarLayout
{
    // ---- the main view
    public static readonly Px Window = Px.At(960, 260, 420, 300);
    public static readonly Px AltarStone = Px.At(960, 715, 760, 230);
    /// <summary>The six cube lamps on the altar's base, left to right (cube 1 … 6).</summary>
    public static readonly Px[] Lamps = Enumerable.Range(0, 6).Select(i => Px.At(660 + 120 * i, 860, 80, 80)).ToArray();

    // ---- the riddle: six cubes in a row, the button below them
    public static readonly Px[] Cubes = Enumerable.Range(0, 6).Select(i => Px.At(360 + 240 * i, 540, 180, 180)).ToArray();
    public static readonly Px RiddleButton = Px.At(960, 823, 260, 110);
}

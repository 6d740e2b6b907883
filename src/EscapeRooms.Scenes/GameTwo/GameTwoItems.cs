using EscapeRooms.Game.Framework;

namespace EscapeRooms.Scenes.GameTwo;

/// <summary>
/// Game two's collectable items as the item bar shows them: the size, turn and sound each takes when picked into
/// a slot. The room that lays out an item sets it up through these.
/// </summary>
public static class GameTwoItems
{
    /// <summary>"SNES Modul" into slot 1: smaller, turned to lie along the bar, with its sound.</summary>
    public static readonly SlotAdjustment ModuleInSlotOne = new(Scale: 0.6f, TurnDegrees: -37f, Sound: true);
    /// <summary>"SNES Modul" into slot 2: the same without the sound.</summary>
    public static readonly SlotAdjustment ModuleInSlotTwo = ModuleInSlotOne with { Sound = false };
    /// <summary>
    /// The cassette's size in the bar: its picture is drawn at its 260×160 place in the safe, so at 0.45 it fills a
    /// slot as the module does (a fifth of it read as a speck).
    /// </summary>
    public const float CassetteBarScale = 0.45f;
    /// <summary>"Kasette im Tresor": the same in either slot, with its sound.</summary>
    public static readonly SlotAdjustment CassetteInBar = new(Scale: CassetteBarScale, Sound: true);
    /// <summary>"Schlüssel" into slot 2 (into slot 1 it keeps its size): silent.</summary>
    public static readonly SlotAdjustment KeyInSlotTwo = new(Scale: 50f);

    public static ClickOnItem Module(ClickOnItem module)
    {
        module.AdjustmentOne = ModuleInSlotOne;
        module.AdjustmentTwo = ModuleInSlotTwo;
        return module;
    }

    public static ClickOnItem Cassette(ClickOnItem cassette)
    {
        cassette.AdjustmentOne = cassette.AdjustmentTwo = CassetteInBar;
        return cassette;
    }

    public static ClickOnItem Key(ClickOnItem key)
    {
        key.AdjustmentOne = default;
        key.AdjustmentTwo = KeyInSlotTwo;
        return key;
    }
}

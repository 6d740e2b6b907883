using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Scenes.GameOne;

/// <summary>
/// Game one's collectable items as the item bar shows them: the size and sound each takes when picked into a
/// slot. The room that lays out an item sets it up through these, so no item's look is decided in behaviour code.
/// </summary>
public static class GameOneItems
{
    /// <summary>"Schlüssel": the same in either slot, with the pickup sound.</summary>
    public static readonly SlotAdjustment KeyInBar = new(Scale: 50f, Sound: true);
    /// <summary>"Münze": the same in either slot, with the pickup sound.</summary>
    public static readonly SlotAdjustment CoinInBar = new(Scale: 1.2f, Sound: true);
    /// <summary>
    /// The Maya disc's size in the bar: its picture is drawn at its 96 px place in the chest, so at 1.1 it fills a slot
    /// as the key and the coin do (a third of that read as a speck beside them).
    /// </summary>
    public const float MayaDiscBarScale = 1.1f;
    /// <summary>"Maya Teller" into slot 1: the disc's own source plays the pocket clip.</summary>
    public static readonly SlotAdjustment MayaDiscInSlotOne = new(Scale: MayaDiscBarScale, Sound: true);
    /// <summary>"Maya Teller" into slot 2: silent.</summary>
    public static readonly SlotAdjustment MayaDiscInSlotTwo = new(Scale: MayaDiscBarScale);

    public static ClickOnKey Key(ClickOnKey key)
    {
        key.AdjustmentOne = key.AdjustmentTwo = KeyInBar;
        return key;
    }

    public static ClickOnCoin Coin(ClickOnCoin coin)
    {
        coin.AdjustmentOne = coin.AdjustmentTwo = CoinInBar;
        return coin;
    }

    /// <summary>The Maya disc as a bar item: its turning animation stops at the pickup and its own source sounds <paramref name="pocket"/>.</summary>
    public static ClickOnKey MayaDisc(ClickOnKey disc, Animator discAnimator, SoundClip pocket)
    {
        disc.AdjustmentOne = MayaDiscInSlotOne;
        disc.AdjustmentTwo = MayaDiscInSlotTwo;
        disc.DiscAnimator = discAnimator;
        disc.pocket = pocket;
        return disc;
    }

    /// <summary>A Maya disc that no place reads (<see cref="ClickOnMayaDisc"/>), in either slot.</summary>
    public static readonly SlotAdjustment LooseMayaDiscInBar = new(Scale: MayaDiscBarScale);

    public static ClickOnMayaDisc LooseMayaDisc(ClickOnMayaDisc disc)
    {
        disc.Adjustment = LooseMayaDiscInBar;
        return disc;
    }
}

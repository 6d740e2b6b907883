using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>A target area of a RavavE board: it notes which brick's winning part (tagged "WinningPart") lies in it.</summary>
public sealed class WinningArea : Behaviour
{
    public const string WinningPartTag = "WinningPart";

    public bool BrickOneInPlace;
    public bool BrickTwoInPlace;

    protected override void OnTriggerEnter(Collider2D other) => Sense(other, true);

    protected override void OnTriggerExit(Collider2D other) => Sense(other, false);

    private void Sense(Collider2D other, bool entered)
    {
        if (other.Tag != WinningPartTag) return;
        if (entered) Log("trigger is detecting");
        if (other.Name is "WinningPart_2_1" or "WinningPart_3_1") BrickOneInPlace = entered;
        if (other.Name is "WinningPart_2_2" or "WinningPart_3_2") BrickTwoInPlace = entered;
    }
}

using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>Two input fields in two views that always show the same entry; each field's change copies it to the other.</summary>
public class DiamondInput : Behaviour
{
    public InputField DiamondOneInput;
    public InputField DiamondTwoInput;

    public void ValueChangeOne() => DiamondTwoInput.text = DiamondOneInput.text;

    public void ValueChangeTwo() => DiamondOneInput.text = DiamondTwoInput.text;
}

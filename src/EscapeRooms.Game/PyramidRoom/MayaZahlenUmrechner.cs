using System.Globalization;
using EscapeRooms.Engine;
using EscapeRooms.Game.GameOne;

namespace EscapeRooms.Game.PyramidRoom;

/// <summary>
/// The Maya numeral converter on the pyramid room's tablet: the dots and bars in the lower area (×1) and the upper
/// area (×20) are counted, and three labels show the lower value, the upper value and the whole number in decimal
/// (a dot is 1, a bar 5, the upper place counts twenties). While a dot or a bar is being dragged the labels keep
/// what they showed.
/// </summary>
public class MayaZahlenUmrechner : Behaviour
{
    public SceneObject MayaAreaOne;
    public SceneObject MayaAreaTwo;
    public SceneObject SolutionOne;
    public SceneObject SolutionTwo;
    public SceneObject SolutionThree;
    public int AreaOnePoint;
    public int AreaTwoPoint;
    public int AreaOneLine;
    public int AreaTwoLine;
    public int AreaOneBread;
    public int AreaTwoBread;
    public int DisplayOne;
    public int DisplayTwo;
    public int DisplayThree;

    protected override void Update()
    {
        var one = MayaAreaOne?.GetBehaviour<SecretSolutionDetection>();
        var two = MayaAreaTwo?.GetBehaviour<SecretSolutionDetection>();
        if (one == null || two == null) return;
        AreaOnePoint = one.PunktCount;
        AreaOneLine = one.StrichCount;
        AreaTwoPoint = two.PunktCount;
        AreaTwoLine = two.StrichCount;
        AreaOneBread = 0;
        AreaTwoBread = 0;

        var dragging = one.PunktSelected || one.StrichSelected || two.PunktSelected || two.StrichSelected;
        if (!dragging)
        {
            DisplayOne = AreaOnePoint + AreaOneBread + 5 * AreaOneLine;
            DisplayTwo = 20 * (AreaTwoPoint + AreaTwoBread + 5 * AreaTwoLine);
            DisplayThree = DisplayOne + DisplayTwo;
        }
        Write(SolutionOne, DisplayOne);
        Write(SolutionTwo, DisplayTwo);
        Write(SolutionThree, DisplayThree);
    }

    private static void Write(SceneObject? label, int value)
    {
        var text = label?.GetBehaviour<TextLabel>();
        if (text != null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}

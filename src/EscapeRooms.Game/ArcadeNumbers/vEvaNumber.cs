using System.Globalization;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeNumbers;

/// <summary>
/// A number tile of the arcade's maze: its label's term ("7", "-3", "4x", "-2x", "+x", "-x") read into a constant
/// and an x-coefficient when it starts. When vEva touches it, the term goes onto the tile's side of the equation
/// (tag "vEvaNumberLeft" or "vEvaNumberRight"): the equation's sums change, the side's zero placeholder goes and the
/// term is written after the side's terms.
/// </summary>
public class vEvaNumber : Behaviour
{
    public const string LeftTag = "vEvaNumberLeft", RightTag = "vEvaNumberRight";
    public const string PlayerName = "vEva", SolutionName = "NumbersSolution";
    public const string TermLeftName = "Term_Left", TermRightName = "Term_Right", ZeroLeftName = "Zero_Left", ZeroRightName = "Zero_Right";

    public float value;
    public float variable;
    public bool Eaten;
    public float result;
    public int LeftPlaces = 5;
    public SceneObject? NumberPlace;

    /// <summary>The tile's term as its label shows it.</summary>
    public string Term => SceneObject.GetBehaviourInChildren<TextLabel>()?.text?.Trim() ?? "";

    protected override void Start()
    {
        Eaten = false;
        (value, variable) = Parse(Term, value, variable);
        if (Term.Contains('x') && Term is not "+x" and not "-x" && float.TryParse(Term[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            Log("variable with x");
    }

    /// <summary>
    /// The constant and the x-coefficient of a term: "7" → (7, 0), "-2x" → (0, −2), "+x" → (0, 1), "-x" → (0, −1).
    /// A term that is neither a number nor an x-term keeps the values it had.
    /// </summary>
    public static (float Value, float Variable) Parse(string term, float value = 0, float variable = 0)
    {
        var t = term.Trim();
        var unitX = t is "+x" or "-x";
        if (t.Contains('x') && !unitX && t.Length > 0 && float.TryParse(t[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var coefficient))
            variable = coefficient;
        if (!unitX && float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var constant)) value = constant;
        if (t == "+x") variable = 1;
        if (t == "-x") variable = -1;
        return (value, variable);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.SceneObject.Name != PlayerName) return;
        var solution = FindObject(SolutionName)?.GetBehaviour<SolutionNumbers>();
        if (solution == null) return;
        solution.EatenNumberCounter++;
        Eaten = true;
        var left = SceneObject.Tag == LeftTag;
        if (!left && SceneObject.Tag != RightTag) return;
        if (left)
        {
            solution.NumbersSolution += value;
            solution.VariableSolution -= variable;
        }
        else
        {
            solution.NumbersSolution -= value;
            solution.VariableSolution += variable;
        }
        FindObject(left ? ZeroLeftName : ZeroRightName)?.SetActive(false);
        if (FindObject(left ? TermLeftName : TermRightName)?.GetBehaviour<TextLabel>() is { } terms) terms.text = Append(terms.text, Term);
    }

    /// <summary>
    /// A side's terms with one more: the first stands as the tile shows it, later ones are joined with their sign
    /// ("4x" and "30" read "4x + 30", "2x" and "-4" read "2x − 4"), so two terms never run into one ("4x30").
    /// </summary>
    public static string Append(string terms, string term)
    {
        var before = terms.Trim();
        if (before.Length == 0) return term;
        if (term.StartsWith('-')) return before + " − " + term[1..];
        if (term.StartsWith('+')) return before + " + " + term[1..];
        return before + " + " + term;
    }
}

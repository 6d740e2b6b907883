using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The blackboard's Polybius lock: every tap on a cell appends the cell's number (<see cref="PolybiusSecretCode"/>)
/// and the list is never cleared. It opens when any six taps in a row are the code, starting at any of its six
/// places (the code is a ring), and then shows <see cref="DK"/> for good. Wrong taps before the code do no harm.
/// </summary>
public class PolybiusAnalyse : Behaviour
{
    public const int CodeLength = 6;

    public List<int> codeArray = new();
    public bool correct;
    public SceneObject DK;
    /// <summary>Not read by the lock.</summary>
    public int temp;
    /// <summary>The six cell numbers of the ring, in its order (set by the scene next to the ring's picture).</summary>
    public int[] Code = Array.Empty<int>();
    /// <summary>Plays when the lock opens (optional).</summary>
    public SoundSource SolvedSound;

    protected override void Update()
    {
        if (codeArray.Count < CodeLength || correct || Code.Length != CodeLength) return;
        for (var start = 0; start <= codeArray.Count - CodeLength; start++)
            for (var rotation = 0; rotation < CodeLength; rotation++)
                if (Matches(start, rotation))
                {
                    correct = true;
                    DK?.SetActive(true);
                    SolvedSound?.Play();
                    return;
                }
    }

    /// <summary>Whether the six taps from <paramref name="start"/> are the code begun at its place <paramref name="rotation"/>.</summary>
    private bool Matches(int start, int rotation)
    {
        for (var i = 0; i < CodeLength; i++)
            if (codeArray[start + i] != Code[(rotation + i) % CodeLength]) return false;
        return true;
    }
}

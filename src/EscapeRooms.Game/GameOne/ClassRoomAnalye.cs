using System.Collections;
using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// The classroom's selection puzzle. Every object tagged <see cref="SelectionTag"/> takes an outline when tapped
/// (<see cref="OnClickOutline"/>). The moment exactly four are outlined it judges: the clock, the chalk, the sponge
/// and the waste bin open the closet (green frame, 1 s, the closet's sound and hint stage 5, 1 s, the closet opens,
/// and nothing can be outlined any more); any other four clear every outline and show the red frame for 2 s, during
/// which the room's exits and the outlines are blocked.
/// It must sit on an object that stays active (the hint screen switches the rooms off, and its feedback must run on).
/// </summary>
public class ClassRoomAnalye : Behaviour
{
    public const string SelectionTag = "ClassRoomSelection";
    public const int Needed = 4;
    public const float WrongSeconds = 2f, RightSeconds = 1f;

    public SceneObject[] ClassObjects = Array.Empty<SceneObject>();
    public bool IsSelected;
    public int SelectionCount;
    public int NumberOfSelections;
    public SceneObject Uhr;
    public SceneObject Kreide;
    public SceneObject Schwamm;
    public SceneObject Mülleimer;
    public SceneObject RedFrame;
    public SceneObject GreenFrame;
    public SceneObject Room_4_Handler;
    public SoundSource ClosetSound;
    public SceneObject PyramidDoorButton;
    public SceneObject PortalButton;
    public Settings SettingScript;

    private readonly List<SceneObject> _found = new();

    protected override void Update()
    {
        NumberOfSelections = 0;
        Scene.FindWithTag(SelectionTag, _found);
        if (!_found.SequenceEqual(ClassObjects ?? Array.Empty<SceneObject>())) ClassObjects = _found.ToArray();   // a new array only when the set changes
        foreach (var o in ClassObjects)
        {
            var outline = o.GetBehaviour<OnClickOutline>();
            if (outline == null) continue;
            IsSelected = outline.selected;
            SelectionCount = outline.SelectionCount;
            if (IsSelected) NumberOfSelections += SelectionCount;
        }

        if (NumberOfSelections == Needed)
        {
            if (AnswersSelected()) RightReaction();
            else
            {
                ClearAll(switchOff: false);
                StartSequence(FalseSelections());
            }
        }
        if (AnswersSelected()) RightReaction();
    }

    private bool AnswersSelected() => IsOutlined(Uhr) && IsOutlined(Kreide) && IsOutlined(Schwamm) && IsOutlined(Mülleimer);

    private static bool IsOutlined(SceneObject? o) => o?.GetBehaviour<OnClickOutline>()?.selected ?? false;

    private void RightReaction()
    {
        StartSequence(RightSelections());
        ClearAll(switchOff: true);
    }

    /// <summary>Every tagged object loses its outline and its count; <paramref name="switchOff"/> also freezes it for good.</summary>
    private void ClearAll(bool switchOff)
    {
        foreach (var o in ClassObjects)
        {
            var outline = o.GetBehaviour<OnClickOutline>();
            if (outline == null) continue;
            outline.selected = false;
            outline.M_material?.SetColor("_OutlineColor", ItemPickup.NoOutline);
            outline.SelectionCount = 0;
            if (switchOff) outline.enabled = false;
        }
    }

    private void Outlines(bool on)
    {
        foreach (var o in ClassObjects)
            if (o.GetBehaviour<OnClickOutline>() is { } outline) outline.enabled = on;
    }

    /// <summary>Red frame for 2 s; the exits and the outlines are blocked meanwhile.</summary>
    public IEnumerator FalseSelections()
    {
        RedFrame?.SetActive(true);
        Fade.Off(PyramidDoorButton, PortalButton);
        Outlines(false);
        yield return Wait.Seconds(WrongSeconds);
        Fade.On(PyramidDoorButton, PortalButton);
        RedFrame?.SetActive(false);
        Outlines(true);
    }

    /// <summary>Green frame; after 1 s the closet sounds and the hint stage becomes 5; after another 1 s the closet opens.</summary>
    public IEnumerator RightSelections()
    {
        var buttons = Room_4_Handler?.GetBehaviour<ClassRoomButtons>();
        GreenFrame?.SetActive(true);
        Fade.Off(PyramidDoorButton, PortalButton);
        Outlines(false);
        yield return Wait.Seconds(RightSeconds);
        ClosetSound?.Play();
        if (SettingScript != null) SettingScript.HintNumber = 5;
        yield return Wait.Seconds(RightSeconds);
        Fade.On(PyramidDoorButton, PortalButton);
        GreenFrame?.SetActive(false);
        buttons?.OpenCloset();
    }
}

using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>
/// Keeps an animation that has been started by a bool at its end once its object is switched off and on again (the
/// hint screen hides the game view, and an animator starts from its first state whenever it is shown): the opened
/// wall and the shifted screens stay open. Put it after the animator on the same object.
/// </summary>
public class AnimatorHold : Behaviour
{
    public Animator Animator;
    public string Bool = "";
    /// <summary>The state that holds the end pose.</summary>
    public string HeldState = "";
    public bool Held;

    protected override void OnEnable()
    {
        if (!Held || Animator == null) return;
        Animator.SetBool(Bool, true);
        Animator.Play(HeldState, 1f);
    }

    protected override void LateUpdate()
    {
        if (Animator != null && Animator.GetBool(Bool)) Held = true;
    }
}

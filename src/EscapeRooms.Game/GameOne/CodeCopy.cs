using EscapeRooms.Engine;

namespace EscapeRooms.Game.GameOne;

/// <summary>Shows the text of an input field in a label of another view, every frame.</summary>
public class CodeCopy : Behaviour
{
    public SceneObject CodeInput;
    public SceneObject CodeOutput;
    public string Code = "";

    protected override void Update()
    {
        Code = CodeInput.GetBehaviour<InputField>()!.text;
        CodeOutput.GetBehaviour<TextLabel>()!.text = Code;
    }
}

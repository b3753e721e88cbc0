using Tinctory.Platform.Input;
using Tinctory.Platform.Render;
using Tinctory.Platform.Scene;

namespace Tinctory.Shell;

/// <summary>A button that takes one press: once clicked it no longer answers until it is enabled again.</summary>
public sealed class ButtonBlocker : Behaviour, IPointerClickHandler
{
    public BoxCollider? button { get; private set; }
    public bool blockerEnabled { get; init; } = true;

    protected override void Awake() => button = Node.GetComponent<BoxCollider>();

    public void OnPointerClick(PointerEvent e)
    {
        if (blockerEnabled) DisableButton();
    }

    public void DisableButton()
    {
        if (button is not null) button.Enabled = false;
    }

    public void EnableButton()
    {
        if (button is not null) button.Enabled = true;
    }
}

using Engine;
using Engine.UI;

/// <summary>The keyboard-layout window: only its backdrop and its place in front of the interface.</summary>
public sealed class PopUpKeyboardLayout : Behaviour
{
    public UITexture? Background;

    protected override void OnCreate()
    {
        var camera = ModalPlacement.FindUICamera(GameObject.World!);
        ModalPlacement.PlaceUnder(Transform, camera);
        ModalPlacement.Cover(Background!, camera);
        GlobalScript.LastModalWindow = GameObject;
    }
}

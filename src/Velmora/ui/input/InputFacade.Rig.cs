namespace Tarnwick.UI.Input;

/// <summary>How a scene's camera rig is put together.</summary>
public partial class InputFacade
{
    public const string RigName = "CameraRig";
    public const string GUICameraName = "GUI Camera";
    const float CameraDistance = -10f;

    /// <summary>
    /// Makes the rig at the field's centre and hangs the scene's main camera under it, with an interface camera
    /// that sees the same view and draws the button layers on top. Both move and zoom with the rig, so buttons
    /// placed over the battlefield stay over their tiles and screen-space canvases stay put on the screen.
    /// </summary>
    public static InputFacade BuildRig(Camera main)
    {
        var rig = new GameObject(RigName);
        rig.transform.position = new Vector3(InputManager.FieldCentre.x, InputManager.FieldCentre.y, 0f);
        int buttonLayers = LayerMask.GetMask("UI", "SpecialUI");

        main.transform.SetParent(rig.transform, false);
        main.transform.localPosition = new Vector3(0f, 0f, CameraDistance);
        main.cullingMask &= ~buttonLayers;

        var guiObject = new GameObject(GUICameraName);
        guiObject.transform.SetParent(rig.transform, false);
        guiObject.transform.localPosition = new Vector3(0f, 0f, CameraDistance);
        var gui = guiObject.AddComponent<Camera>();
        gui.orthographicSize = main.orthographicSize;
        gui.depth = main.depth + 1f;
        gui.clearBackground = false;
        gui.cullingMask = buttonLayers;

        var facade = rig.AddComponent<InputFacade>();
        facade.Main = main;
        facade.GUICamera = gui;
        rig.AddComponent<UpdateDPI>();
        return facade;
    }
}

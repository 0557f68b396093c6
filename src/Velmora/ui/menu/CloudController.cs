using Velmora.Engine.Services;
using Velmora.Engine.UI;

/// <summary>
/// The cloud-save prompt: it warns what an upload or a download replaces and, confirmed, really performs it through
/// the save manager, then says in the prompt whether it worked or why not.
/// </summary>
public class CloudController : Behaviour
{
    public RectTransform? OKButton, CancelButton;
    public GameObject? Canvas;
    public Text? MessageText;
    public GameObject?[] ItemsToDisable = Array.Empty<GameObject?>();
    bool _upload, _download;

    public bool Open => Canvas.IsAlive() && Canvas!.activeSelf;

    public void UploadSave()
    {
        _upload = true;
        _download = false;
        Say(ScriptLocalization.Save_Warn);
        PromptUser(true);
    }

    public void DownloadSave()
    {
        _download = true;
        _upload = false;
        Say(Localization.GetTranslation("Menu_DownloadWarn"));
        PromptUser(true);
    }

    public void PromptUser(bool cancelEnabled)
    {
        if (OKButton.IsAlive()) OKButton!.anchoredPosition = cancelEnabled ? new Vector2(100f, 0f) : Vector2.zero;
        if (CancelButton.IsAlive())
        {
            CancelButton!.anchoredPosition = new Vector2(-100f, 0f);
            CancelButton.gameObject.SetActiveWithCheck(cancelEnabled);
        }
        EnabelDisableObjects(false);
        Canvas.SetActiveWithCheck(true);
    }

    /// <summary>Confirmed: the transfer starts; the prompt stays with its outcome, to be closed with OK.</summary>
    public void OKPressed()
    {
        bool upload = _upload, download = _download;
        _upload = _download = false;
        if (!upload && !download) { Close(); return; }
        if (!GameManager.Instance.SocialAvailable) { Tell(Localization.GetTranslation("Menu_NotSignedIn")); return; }
        Tell(ScriptLocalization.Loading + "...");
        if (upload) SaveManager.Upload((ok, why) => Done(ok, why, "Menu_Uploaded"));
        else SaveManager.Download((ok, why) => Done(ok, why, "Menu_Downloaded"));
    }

    public void CancelPressed()
    {
        _upload = _download = false;
        Close();
    }

    void Done(bool ok, string why, string success)
    {
        if (!this.IsAlive()) return;
        Tell(ok ? Localization.GetTranslation(success)
            : string.Format(System.Globalization.CultureInfo.CurrentCulture, Localization.GetTranslation("Menu_TransferFailed"), why));
    }

    /// <summary>An outcome: OK alone closes it.</summary>
    void Tell(string text)
    {
        Say(text);
        PromptUser(false);
    }

    void Close()
    {
        Canvas.SetActiveWithCheck(false);
        EnabelDisableObjects(true);
    }

    /// <summary>Shows (true) or hides the objects the prompt covers (the name is spelled so in the game's scenes).</summary>
    public void EnabelDisableObjects(bool enable)
    {
        foreach (var item in ItemsToDisable) item.SetActiveWithCheck(enable);
    }

    void Say(string text)
    {
        if (MessageText.IsAlive()) MessageText!.text = text;
    }
}

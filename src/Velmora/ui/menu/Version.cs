using Velmora.Engine.Services;
using Velmora.Engine.UI;

namespace Tarnwick.Utilities;

/// <summary>The version label: "Version " and the application's version text, written when it is made.</summary>
public class Version : Behaviour
{
    protected override void Awake()
    {
        var text = GetComponent<Text>();
        if (text is not null) text.text = "Version " + PlatformServices.VersionText;
    }
}

using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The last step of the gate: the terms, asked for once on each device. It is enabled by a current version.</summary>
public sealed class Policy : Component
{
    private Popup? policyPopup;

    public required Mainmenu mainmenu { get; init; }

    public void Accept()
    {
        DBmanager.instance.isPolicy = true;
        DBmanager.instance.SaveSettings();
        policyPopup?.Hide();
        mainmenu.Enabled = true;
    }

    protected override void Start()
    {
        if (DBmanager.instance.isPolicy) mainmenu.Enabled = true;
        else (policyPopup = Object.Adopt(TermsPopup.Build(Accept))).Show();
    }
}

using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Gives a new account its nickname and its first records.</summary>
public sealed class Registration : Component
{
    private const float FlashSeconds = 0.2f;
    private const float DimmedAlpha = 50 / 255f;

    private string? checkedName;

    public required TextField inputName { get; init; }
    public required Button submitButton { get; init; }
    public required Popup alreadyNamePopups { get; init; }

    /// <summary>Flashes red when a name that breaks the rule is submitted.</summary>
    public required Image image { get; init; }

    public bool IsValidName() => NicknameRule.IsValid(inputName.Text);

    public void Btn()
    {
        if (IsValidName()) InitPlayer(inputName.Text);
        else colorchange();
    }

    public void InitName()
    {
        inputName.Text = "";
        inputName.BeginEditing();
    }

    protected override void Start()
    {
        submitButton.Clicked = Btn;
        inputName.Submitted += _ => Btn();
        inputName.BeginEditing();
    }

    // The rule is checked again only when the name has changed.
    protected override void Update()
    {
        if (inputName.Text == checkedName) return;
        checkedName = inputName.Text;
        submitButton.Object.Get<Image>().Color = Color.White.Faded(IsValidName() ? 1 : DimmedAlpha);
    }

    // The name and the records are stored together, so no account ever has the one without the other.
    private void InitPlayer(string name) => Chain.Run(async chain =>
    {
        DBmanager.instance.LoadControls();
        DBmanager.instance.StartRecords();
        try
        {
            await chain.PayAndSave(new SetDisplayName(name));
        }
        catch (BackendException failure) when (failure.Code is ErrorCode.NameTaken or ErrorCode.InvalidName)
        {
            Log.Error(failure.ErrorReport);
            alreadyNamePopups.Show();
            return;
        }

        await LoadChain.AfterRegistration(chain);
    });

    private void colorchange()
    {
        Sounds.Play("error");
        inputName.BeginEditing();
        StopRoutines();
        Tween(3 * FlashSeconds, t => image.Color = (int)(t * 3) % 2 == 0 ? new Color(1, 0, 0) : Color.White);
    }
}

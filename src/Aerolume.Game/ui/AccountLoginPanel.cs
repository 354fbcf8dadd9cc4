using Aerolume.Engine.Input;
using Aerolume.Engine.Time;
using Aerolume.Engine.UI;
using Aerolume.Game.Framework;
using Aerolume.Platform.Account;

namespace Aerolume.Game.UI;

/// <summary>
/// The account kit's login screen in the game's look: an account name and two buttons. The kit asks through
/// <see cref="ILoginPrompt"/> from its own thread; the panel opens on the main thread and answers with the trimmed
/// name, or with null when the player cancels. An empty name cannot log in.
/// </summary>
public sealed class AccountLoginPanel : BasePanelUI, ILoginPrompt
{
    public const int MaxNameLength = 24;

    public UIText? titleText;
    public UIInputField? nameInput;
    public UIButton? loginBtn;
    public UIText? loginText;
    public UIButton? cancelBtn;
    public UIText? cancelText;

    private MainThreadDispatcher? dispatcher;
    private TaskCompletionSource<string?>? pending;

    protected override void Awake()
    {
        dispatcher = World.Dispatcher;
        World.SetService<ILoginPrompt>(this);
    }

    public override void BtnEvent()
    {
        base.BtnEvent();
        loginBtn?.OnClick.AddListener(() => Answer(nameInput?.Text));
        cancelBtn?.OnClick.AddListener(() => Answer(null));
        nameInput?.OnValueChanged.AddListener(_ => UpdateLoginButton());
    }

    protected override void Update()
    {
        // Enter logs in as the button does; a press elsewhere only ends the edit.
        if (pending is not null && IsShow() && InputState.Of(World).WasPressed(Key.Enter) && !string.IsNullOrWhiteSpace(nameInput?.Text))
            Answer(nameInput!.Text);
    }

    public Task<string?> AskAccountName()
    {
        var ask = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (dispatcher is null) ask.TrySetResult(null);
        else dispatcher.Post(() => Open(ask));
        return ask.Task;
    }

    private void Open(TaskCompletionSource<string?> ask)
    {
        // A second request replaces the first, which counts as cancelled.
        pending?.TrySetResult(null);
        pending = ask;
        UpdateText();
        if (nameInput is not null)
        {
            nameInput.MaxLength = MaxNameLength;
            nameInput.SetTextWithoutNotify("");
        }
        Show();
        Transform.SetAsLastSibling();
        UpdateLoginButton();
        nameInput?.Focus();
    }

    private void UpdateText()
    {
        if (titleText is not null) titleText.Text = Localization.T("login.title");
        if (loginText is not null) loginText.Text = Localization.T("login.login");
        if (cancelText is not null) cancelText.Text = Localization.T("login.cancel");
        if (nameInput is not null) nameInput.Placeholder = Localization.T("login.name");
    }

    protected override void OnLanguageChanged() => UpdateText();

    private void UpdateLoginButton()
    {
        if (loginBtn is not null) loginBtn.Interactable = !string.IsNullOrWhiteSpace(nameInput?.Text);
    }

    private void Answer(string? name)
    {
        var ask = pending;
        if (ask is null) return;
        if (name is not null && string.IsNullOrWhiteSpace(name)) return;
        pending = null;
        nameInput?.EndEdit();
        Hide();
        ask.TrySetResult(name?.Trim());
    }

    /// <summary>Closed any other way (the close button), the login counts as cancelled.</summary>
    public override void Hide()
    {
        base.Hide();
        var ask = pending;
        pending = null;
        ask?.TrySetResult(null);
    }
}

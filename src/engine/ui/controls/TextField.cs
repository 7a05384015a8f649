using System.Numerics;
using System.Text;

namespace Mivora.Engine;

/// <summary>
/// One line that the player types, pastes or composes with an input method. While it is edited it takes every key but Tab.
/// </summary>
public sealed class TextField : Control
{
    private List<Rune> letters = [];
    private string composition = "";
    private int caret;
    private double lastEdit;

    /// <summary>Raised on the Enter key.</summary>
    public event Action<string>? Submitted;

    /// <summary>Shows the text: one line, aligned left.</summary>
    public required Label View { get; init; }

    /// <summary>A thin object anchored at the left of <see cref="View"/>.</summary>
    public required SceneObject Caret { get; init; }

    /// <summary>Shown while there is no text.</summary>
    public SceneObject? Placeholder { get; init; }

    public int MaxLength { get; set; } = 64;

    /// <summary>Shows dots in place of the letters.</summary>
    public bool Masked { get; set; }

    public string Text
    {
        get => string.Concat(letters);
        set
        {
            letters = [.. value.EnumerateRunes().Take(MaxLength)];
            caret = letters.Count;
            Show();
        }
    }

    public bool IsEditing => GameApp.Current.Interface.Editing == this;

    public void BeginEditing()
    {
        if (IsEditing) return;
        var app = GameApp.Current;
        app.Interface.Editing?.EndEditing();
        app.Interface.Editing = this;
        app.Interface.LayOut();
        app.Host.BeginTextInput(Object.Rect.ScreenCentre, Object.Rect.Actual);
        Show();
    }

    public void EndEditing()
    {
        if (!IsEditing) return;

        // A syllable that is still being put together is part of what the player sees, so it stays.
        if (composition != "") Insert(composition);
        GameApp.Current.Interface.Editing = null;
        GameApp.Current.Host.EndTextInput();
    }

    internal void Insert(string text)
    {
        var added = text.EnumerateRunes().Where(letter => !Rune.IsControl(letter)).Take(MaxLength - letters.Count).ToList();
        letters.InsertRange(caret, added);
        caret += added.Count;
        composition = "";
        Show();
    }

    internal void Compose(string text)
    {
        composition = text;
        Show();
    }

    /// <returns>Whether it took the key.</returns>
    internal bool Press(Key key)
    {
        if (composition != "" && key != Key.Escape) return true;
        switch (key)
        {
            case Key.Tab: return false;
            case Key.Escape: EndEditing(); break;
            case Key.Enter: EndEditing(); Submitted?.Invoke(Text); break;
            case Key.Paste: Insert(GameApp.Current.Host.Clipboard); break;
            case Key.Backspace when caret > 0: letters.RemoveAt(--caret); Show(); break;
            case Key.Delete when caret < letters.Count: letters.RemoveAt(caret); Show(); break;
            case Key.Left or Key.Right: caret = Math.Clamp(caret + (key == Key.Left ? -1 : 1), 0, letters.Count); break;
            case Key.Home or Key.End: caret = key == Key.Home ? 0 : letters.Count; break;
        }

        lastEdit = Time.UnscaledNow;
        return true;
    }

    protected override void Awake() => Show();

    protected override void OnDisable() => EndEditing();

    protected override void LateUpdate()
    {
        Caret.Active = IsEditing && (Time.UnscaledNow - lastEdit) % 1 < 0.6;
        if (Caret.Active) Caret.LocalPosition = new Vector2(View.WidthOf(caret + composition.EnumerateRunes().Count()), 0);
    }

    protected internal override void OnPointerDown(Vector2 point)
    {
        // The input method must let go of its syllable before the caret moves away from it.
        if (composition != "") EndEditing();
        var x = View.Object.Rect.ToLocal(point).X + View.Object.Rect.Actual.X / 2;
        caret = Enumerable.Range(0, letters.Count + 1).MinBy(count => MathF.Abs(View.WidthOf(count) - x));
        BeginEditing();
    }

    private void Show()
    {
        var (before, after) = (string.Concat(letters.Take(caret)), string.Concat(letters.Skip(caret)));
        View.Text = Masked ? new string('•', letters.Count + composition.Length) : before + composition + after;
        Placeholder?.Active = letters.Count == 0 && composition == "";
        lastEdit = Time.UnscaledNow;
    }
}

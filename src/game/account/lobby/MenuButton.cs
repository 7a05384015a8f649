/*
 * Folds a column of entries out of a menu button and back in. OnClick picks one of two routines by
 * isClick; both call Turn, which sets the new state, locks the button and flags the animators,
 * then wait for the slide before unlocking the button.
 */
using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The lobby's fold-out menu. Its button rests while the entries slide in or out.</summary>
public sealed class MenuButton : Component
{
    /// <summary>
    /// Entry clips last 0.15 s plus 0.05 s per index, so 0.3 s covers four entries; a longer menu
    /// needs a longer wait.
    /// </summary>
    private const float OpeningSeconds = 0.3f;
    private const float ClosingSeconds = 0.8f;
    private const float Slide = 120;

    private readonly Button btn = Ui.IconButton("icons/menu", ButtonStyle.Quiet, null);
    private readonly SceneObject[] menus;
    private readonly Animator[] anim;

    private MenuButton(IEnumerable<ISceneNode> entries)
    {
        menus = [.. entries.Select(entry => entry.Object.Hidden())];
        anim = [.. menus.Select((entry, index) => entry.Add(Sliding(entry, index)))];
        btn.Clicked = OnClick;
    }

    /// <summary>Whether the menu is open.</summary>
    public bool isClick { get; private set; }

    /// <summary>The button, with the entries hanging below and to the left of it.</summary>
    public static MenuButton Build(params IEnumerable<ISceneNode> entries)
    {
        var menu = new MenuButton(entries);
        return Ui.Group(menu.btn, Ui.Column(10, menu.menus).Floating().At(Anchor.TopRight, -180, -116)).Named("FoldOut").Add(menu);
    }

    public static Button Entry(string picture, string key, Action clicked)
    {
        var face = Ui.Row(18, Ui.Icon(picture), Ui.Label(key, 34).OneLine().Aligned(Anchor.Left).Flex()).FillWidth();
        return Ui.Button(face, ButtonStyle.Quiet, clicked).Named(key).Sized(370, 100);
    }

    /// <summary>
    /// MenuActive closes an open menu, and MenuDisable opens a closed one.
    /// </summary>
    public void OnClick() => Run(isClick ? MenuActive() : MenuDisable());

    private static Animator Sliding(SceneObject entry, int index)
    {
        return new Animator(
            new Clip("Open", 0.15f + 0.05f * index, t => Pose(Ease.Out(t))) { Flag = "isOn" },
            new Clip("Close", 0.25f, t => Pose(1 - Ease.Out(t))));

        // At 0 an entry is transparent and 120 to the right; at 1 it is opaque and in place.
        void Pose(float shown) => (entry.Opacity, entry.LocalPosition) = (shown, new Vector2(Slide * (1 - shown), 0));
    }

    private IEnumerator<Wait> MenuActive()
    {
        Turn(on: false);
        yield return Wait.Seconds(ClosingSeconds);
        // Hidden only after the wait, or the slide out would not be seen.
        foreach (var entry in menus) entry.Hidden();
        btn.Interactable = true;
    }

    private IEnumerator<Wait> MenuDisable()
    {
        foreach (var entry in menus) entry.Shown();
        Turn(on: true);
        yield return Wait.Seconds(OpeningSeconds);
        btn.Interactable = true;
    }

    private void Turn(bool on)
    {
        isClick = on;
        btn.Interactable = false;
        foreach (var animator in anim) animator.SetBool("isOn", on);
        // Entries stop taking taps as soon as closing starts; one without a Button is skipped.
        foreach (var entry in menus) entry.Find<Button>()?.Interactable = on;
    }
}

using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Platform;

namespace Fireline.Engine.Ui;

// Moving a focus between buttons without the mouse: arrows, WASD, the d-pad and the left stick go
// to the nearest button that way; Tab walks them in the order their layout made them; Enter, Space or A press; Esc, B
// or Start press the topmost cancel button. The focus shows once keys or a pad are used and hides
// when the mouse moves, so a mouse player never sees it. A panel that covers the focused button
// takes the focus to its own first button (the first of the page, a canvas's child, that holds the
// back button, so a bar that stays on screen does not take it from the panel that opened);
// when it closes, the focus goes back to where it was.
public sealed partial class UiSystem
{
    // How far a stick must lean to move the focus.
    private const float StickStep = 0.5f;
    private const float FirstRepeatSeconds = 0.45f;
    private const float RepeatSeconds = 0.12f;
    private const int FocusHistoryLength = 8;

    // The weight of sideways distance against distance along the way asked: a button straight
    // below beats a nearer one off to the side.
    private const float SidewaysWeight = 2.5f;

    private readonly List<UiButton> _focusHistory = new();
    private UiButton? _focused;
    private FocusStep _repeatStep;
    private float _repeatTimer;
    private bool _padWasInHand;

    private enum FocusStep
    {
        None,
        Up,
        Down,
        Left,
        Right,
    }

    /// <summary>True while the focus ring shows: keys or a pad were used since the mouse last moved.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The button Enter or A would press, whether or not its ring shows.</summary>
    public UiButton? FocusedButton => _focused;

    /// <summary>The buttons a player can reach now (visible, enabled, uncovered), in the order Tab visits them.</summary>
    public List<UiButton> FocusOrder()
    {
        var order = new List<UiButton>();
        CollectReachable(order);
        return order;
    }

    /// <summary>Where the focus starts when keys or a pad are first used on what is on screen now.</summary>
    public UiButton? FirstFocus() => FirstInOrder();

    /// <summary>Where the focus would go from <paramref name="from"/> one step that way, or null at an edge.</summary>
    public UiButton? Neighbour(UiButton from, Vector2 direction)
    {
        var step =
            MathF.Abs(direction.X) >= MathF.Abs(direction.Y) ? (direction.X > 0 ? FocusStep.Right : FocusStep.Left)
            : direction.Y > 0 ? FocusStep.Down
            : FocusStep.Up;
        _scratch.Clear();
        CollectReachable(_scratch);
        var found = Nearest(from, step, _scratch);
        _scratch.Clear();
        return found;
    }

    private void Navigate(IInput input)
    {
        var padInHand = _runtime.Devices.LastUsed == InputDevice.Gamepad;
        // A pad player has no pointer: the ring stays up for them, on whatever panel comes (though
        // the press that picks the pad up only shows it, as a key's does).
        if (!FocusVisible && padInHand && _padWasInHand)
            Reveal();
        _padWasInHand = padInHand;
        if (_focused is not null && !IsReachable(_focused))
            LoseFocus();
        if (_focused is null && FocusVisible)
            SetFocus(Recall() ?? FirstInOrder());

        var pad = input.Pad;
        var step = ReadStep(input, pad);
        if (input.WasKeyPressed(Key.Tab))
        {
            var back = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
            if (Reveal())
                MoveInOrder(back ? -1 : 1);
        }
        else if (step != FocusStep.None && Reveal() && _focused is not null)
        {
            _scratch.Clear();
            CollectReachable(_scratch);
            if (Nearest(_focused, step, _scratch) is { } next)
                SetFocus(next);
            _scratch.Clear();
        }

        var activate = input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space) || pad.WasPressed(PadButton.A);
        if (activate && Reveal())
            _focused?.Click();
        if (input.WasKeyPressed(Key.Escape) || pad.WasPressed(PadButton.B) || pad.WasPressed(PadButton.Start))
            TopmostCancel()?.Click();
    }

    // Shows the ring: true when it already showed, so the key that revealed it does nothing more.
    private bool Reveal()
    {
        if (FocusVisible && _focused is not null)
            return true;
        FocusVisible = true;
        var start = _hovered ?? _focused ?? Recall() ?? FirstInOrder();
        SetFocus(start);
        return false;
    }

    private void HideFocus()
    {
        FocusVisible = false;
        if (_focused is not null)
            _focused.Focused = false;
    }

    // The focused button went under a panel or away: remember it for when the panel closes.
    private void LoseFocus()
    {
        if (_focused is null)
            return;
        _focused.Focused = false;
        _focusHistory.Remove(_focused);
        _focusHistory.Add(_focused);
        if (_focusHistory.Count > FocusHistoryLength)
            _focusHistory.RemoveAt(0);
        _focused = null;
    }

    private UiButton? Recall()
    {
        for (var i = _focusHistory.Count - 1; i >= 0; i--)
        {
            var button = _focusHistory[i];
            if (IsReachable(button))
            {
                _focusHistory.RemoveRange(i, _focusHistory.Count - i);
                return button;
            }
        }
        return null;
    }

    // The page's main action, or its first button: of the page whose back button Esc would press,
    // or without one (the main page) of the page with the most buttons in reach.
    private UiButton? FirstInOrder()
    {
        var cancelPage = TopmostCancel() is { } cancel ? PageOf(cancel) : null;
        _scratch.Clear();
        CollectReachable(_scratch);
        if (cancelPage is not null)
        {
            UiButton? firstOfPage = null;
            foreach (var button in _scratch)
            {
                if (PageOf(button) != cancelPage)
                    continue;
                firstOfPage ??= button;
                if (!button.IsDefault)
                    continue;
                firstOfPage = button;
                break;
            }
            if (firstOfPage is not null)
            {
                _scratch.Clear();
                return firstOfPage;
            }
        }
        UiButton? first = null;
        var bestCount = 0;
        for (var i = 0; i < _scratch.Count; i++)
        {
            var page = PageOf(_scratch[i]);
            if (i > 0 && PageOf(_scratch[i - 1]) == page)
                continue;
            var count = 1;
            while (i + count < _scratch.Count && PageOf(_scratch[i + count]) == page)
                count++;
            if (count > bestCount)
            {
                bestCount = count;
                first = _scratch[i];
                for (var j = i; j < i + count; j++)
                {
                    if (_scratch[j].IsDefault)
                    {
                        first = _scratch[j];
                        break;
                    }
                }
            }
        }
        _scratch.Clear();
        return first;
    }

    // The child of its canvas a button sits in: a page, a dialog, a bar.
    private static GameObject PageOf(UiButton button)
    {
        var transform = button.GameObject.Transform;
        while (transform.Parent is { } parent && parent.GameObject.GetComponent<UiCanvas>() is null)
            transform = parent;
        return transform.GameObject;
    }

    private void MoveInOrder(int step)
    {
        _scratch.Clear();
        CollectReachable(_scratch);
        if (_scratch.Count > 0)
        {
            var index = _focused is null ? (step > 0 ? -1 : 0) : _scratch.IndexOf(_focused);
            index = ((index + step) % _scratch.Count + _scratch.Count) % _scratch.Count;
            SetFocus(_scratch[index]);
        }
        _scratch.Clear();
    }

    private void SetFocus(UiButton? button)
    {
        if (_focused is not null)
            _focused.Focused = false;
        _focused = button;
        if (button is not null)
            button.Focused = FocusVisible;
    }

    // A press moves at once; holding an arrow, the d-pad or the stick moves again after a pause, then steadily.
    private FocusStep ReadStep(IInput input, Gamepad pad)
    {
        var pressed =
            input.WasKeyPressed(Key.Up) || input.WasKeyPressed(Key.W) || pad.WasPressed(PadButton.DPadUp) ? FocusStep.Up
            : input.WasKeyPressed(Key.Down) || input.WasKeyPressed(Key.S) || pad.WasPressed(PadButton.DPadDown) ? FocusStep.Down
            : input.WasKeyPressed(Key.Left) || input.WasKeyPressed(Key.A) || pad.WasPressed(PadButton.DPadLeft) ? FocusStep.Left
            : input.WasKeyPressed(Key.Right) || input.WasKeyPressed(Key.D) || pad.WasPressed(PadButton.DPadRight) ? FocusStep.Right
            : FocusStep.None;
        if (pressed != FocusStep.None)
        {
            _repeatStep = pressed;
            _repeatTimer = FirstRepeatSeconds;
            return pressed;
        }
        var held = HeldStep(input, pad);
        if (held == FocusStep.None)
        {
            _repeatStep = FocusStep.None;
            return FocusStep.None;
        }
        if (held != _repeatStep)
        {
            _repeatStep = held;
            _repeatTimer = FirstRepeatSeconds;
            return held;
        }
        _repeatTimer -= _runtime.Time.UnscaledDeltaTime;
        if (_repeatTimer > 0f)
            return FocusStep.None;
        // Kept on its beat whatever the frame time, but a long frame never owes more than one step.
        _repeatTimer = MathF.Max(_repeatTimer + RepeatSeconds, 0f);
        return held;
    }

    private static FocusStep HeldStep(IInput input, Gamepad pad)
    {
        if (input.IsKeyDown(Key.Up) || input.IsKeyDown(Key.W) || pad.IsDown(PadButton.DPadUp))
            return FocusStep.Up;
        if (input.IsKeyDown(Key.Down) || input.IsKeyDown(Key.S) || pad.IsDown(PadButton.DPadDown))
            return FocusStep.Down;
        if (input.IsKeyDown(Key.Left) || input.IsKeyDown(Key.A) || pad.IsDown(PadButton.DPadLeft))
            return FocusStep.Left;
        if (input.IsKeyDown(Key.Right) || input.IsKeyDown(Key.D) || pad.IsDown(PadButton.DPadRight))
            return FocusStep.Right;
        var stick = pad.LeftStick;
        if (stick.LengthSquared() < StickStep * StickStep)
            return FocusStep.None;
        // The stick's Y points up, the screen's down.
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y))
            return stick.X > 0 ? FocusStep.Right : FocusStep.Left;
        return stick.Y > 0 ? FocusStep.Up : FocusStep.Down;
    }

    // The nearest button that way: distance along the way plus a heavier penalty for distance
    // sideways, measured between the rectangles' edges, so buttons in a row or column line up.
    private static UiButton? Nearest(UiButton from, FocusStep step, List<UiButton> candidates)
    {
        var origin = from.ScreenRect;
        var middle = origin.Center;
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == from)
                continue;
            var rect = candidate.ScreenRect;
            var centre = rect.Center;
            float along;
            float sideways;
            float offset;
            switch (step)
            {
                case FocusStep.Down:
                    if (centre.Y <= middle.Y + 1f)
                        continue;
                    along = MathF.Max(0f, rect.Y - origin.Bottom);
                    sideways = Gap(origin.X, origin.Right, rect.X, rect.Right);
                    offset = MathF.Abs(centre.X - middle.X);
                    break;
                case FocusStep.Up:
                    if (centre.Y >= middle.Y - 1f)
                        continue;
                    along = MathF.Max(0f, origin.Y - rect.Bottom);
                    sideways = Gap(origin.X, origin.Right, rect.X, rect.Right);
                    offset = MathF.Abs(centre.X - middle.X);
                    break;
                case FocusStep.Right:
                    if (centre.X <= middle.X + 1f)
                        continue;
                    along = MathF.Max(0f, rect.X - origin.Right);
                    sideways = Gap(origin.Y, origin.Bottom, rect.Y, rect.Bottom);
                    offset = MathF.Abs(centre.Y - middle.Y);
                    break;
                default:
                    if (centre.X >= middle.X - 1f)
                        continue;
                    along = MathF.Max(0f, origin.X - rect.Right);
                    sideways = Gap(origin.Y, origin.Bottom, rect.Y, rect.Bottom);
                    offset = MathF.Abs(centre.Y - middle.Y);
                    break;
            }
            // The middles' offset only breaks ties between buttons that overlap the row or column.
            var score = along + SidewaysWeight * sideways + 0.1f * offset;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static float Gap(float start, float end, float otherStart, float otherEnd) =>
        MathF.Max(0f, MathF.Max(otherStart - end, start - otherEnd));
}

using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

/// <summary>
/// The keyboard focus over the buttons of whatever takes the keys, the open dialog or else the
/// screen: Tab and Shift+Tab step through them in drawing order, an arrow goes to the nearest one
/// that way, Enter and Space press the focused one as a click would. A ring and the lighter face
/// mark it.
/// </summary>
public sealed class FocusNavigator
{
    public static readonly Color RING_COLOR = new(1f, 0.8f, 0.25f, 1f);

    private const float RING_MARGIN_FRACTION = 0.08f;

    // An arrow prefers a button straight ahead over a nearer one off to the side.
    private const float SIDEWAYS_WEIGHT = 2f;

    private readonly List<Button> _buttons = [];
    // The focus each root had when another took the keys, given back when it takes them again.
    private readonly List<(Container Root, Button Button)> _leftFocus = [];
    private readonly FocusRing _ring = new() { Color = RING_COLOR };
    private Container? _root;
    private Button? _focused;

    public Button? Focused => _focused;

    internal FocusRing Ring => _ring;

    /// <summary>Moves or uses the focus among the root's buttons; the keys it acts on are consumed.</summary>
    public void HandleKeys(Container root, KeyboardInput keys)
    {
        SetRoot(root);
        for (int i = 0; i < keys.Presses.Count; i++)
        {
            if (keys.IsConsumed(i))
            {
                continue;
            }

            KeyPress press = keys.Presses[i];
            if (press.Key is KeyboardKey.Enter or KeyboardKey.Space && _focused is not null)
            {
                keys.Consume(i);
                // The press may open another dialog: the keys after it wait for the next frame's root.
                _focused.Click();
                return;
            }

            if (Navigate(press))
            {
                keys.Consume(i);
            }
        }
    }

    /// <summary>Puts the focus on the root's first button, as when a key opened it.</summary>
    public void FocusFirst(Container root)
    {
        SetRoot(root);
        CollectFocusable();
        Focus(_buttons.Count > 0 ? _buttons[0] : null);
    }

    /// <summary>Takes the focus away, ring and all.</summary>
    public void Clear() => Focus(null);

    /// <summary>
    /// Forgets the focus when the focused button can no longer be pressed. When the root changes, the
    /// old one's focus is kept for its return and the new one's is given back, as after a dialog that
    /// a focused button opened.
    /// </summary>
    private void SetRoot(Container root)
    {
        if (root != _root)
        {
            if (_root is not null && _focused is not null)
            {
                _leftFocus.Add((_root, _focused));
            }

            _leftFocus.RemoveAll(static left => !left.Root.IsOnStage);
            int back = IndexOfLeftFocus(root);
            Button? returning = back >= 0 ? _leftFocus[back].Button : null;
            if (back >= 0)
            {
                _leftFocus.RemoveAt(back);
            }

            Focus(returning is not null && IsFocusable(returning) && IsUnder(returning, root) ? returning : null);
        }
        else if (_focused is not null && !(IsFocusable(_focused) && IsUnder(_focused, root)))
        {
            Focus(null);
        }

        _root = root;
    }

    private bool Navigate(KeyPress press)
    {
        Vector2? direction = press.Key switch
        {
            KeyboardKey.Up => Vector2.UnitY,
            KeyboardKey.Down => -Vector2.UnitY,
            KeyboardKey.Left => -Vector2.UnitX,
            KeyboardKey.Right => Vector2.UnitX,
            _ => null,
        };
        if (press.Key != KeyboardKey.Tab && direction is null)
        {
            return false;
        }

        CollectFocusable();
        if (_buttons.Count == 0)
        {
            return true;
        }

        int index = _focused is null ? -1 : _buttons.IndexOf(_focused);
        if (index < 0)
        {
            Focus(press.HasShift ? _buttons[^1] : _buttons[0]);
        }
        else if (direction is Vector2 way)
        {
            Focus(Nearest(_focused!, way) ?? _focused);
        }
        else
        {
            int step = press.HasShift ? -1 : 1;
            Focus(_buttons[(index + step + _buttons.Count) % _buttons.Count]);
        }

        return true;
    }

    // A loop, not FindIndex with a lambda: capturing the root would allocate on every frame's call.
    private int IndexOfLeftFocus(Container root)
    {
        for (int i = 0; i < _leftFocus.Count; i++)
        {
            if (_leftFocus[i].Root == root)
            {
                return i;
            }
        }

        return -1;
    }

    private void CollectFocusable()
    {
        PressableButtons.Collect(_root!, _buttons);
        _buttons.RemoveAll(static button => !button.IsAvailable || !button.TakesFocus);
    }

    private static bool IsFocusable(Button button) => button.IsPressable && button.IsAvailable && button.TakesFocus;

    /// <summary>The button whose centre lies that way, straight ahead preferred.</summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        Vector2 origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button button in _buttons)
        {
            Vector2 offset = Centre(button) - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (button == from || ahead <= 0f)
            {
                continue;
            }

            float score = ahead + SIDEWAYS_WEIGHT * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }

        return best;
    }

    private void Focus(Button? button)
    {
        if (button == _focused)
        {
            return;
        }

        if (_focused is not null)
        {
            _focused.IsFocused = false;
            _ring.RemoveFromParent();
        }

        _focused = button;
        if (button is null)
        {
            return;
        }

        button.IsFocused = true;
        PlaceRing(button);
    }

    /// <summary>Around the button's image, a little larger, above its label.</summary>
    private void PlaceRing(Button button)
    {
        // Looked up when first needed, so a game never focused asks the atlas for nothing.
        if (_ring.Element is null)
        {
            _ring.SetRingElement();
        }

        _ring.Surround(button.BackgroundSprite, RING_MARGIN_FRACTION);
        button.AddChild(_ring);
    }

    private static Vector2 Centre(Button button) => button.BackgroundSprite.LocalToGlobal(FocusRing.ImageCentre(button.BackgroundSprite));

    private static bool IsUnder(Node node, Container root)
    {
        for (Container? parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == root)
            {
                return true;
            }
        }

        return false;
    }
}

/*
 * Turns raylib's polled mouse and keyboard state into events on an InputFeed. Each Poll compares
 * the pointer with the position kept from the previous call and reports a press, a drag or a
 * hover, then a release, the wheel and last the mapped keys. The button flag and last position
 * carry over between calls, so one instance has to serve the whole session.
 */
using System.Numerics;
using Campus.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Campus.Engine.Raylib.Input;

/// <summary>Reads the window's mouse, wheel and keys into the input feed (screen y flipped to point up).</summary>
public sealed class RaylibInputPoller
{
    /// <summary>
    /// Two raw keys may share one engine key: Equal and KpAdd both report Plus, Minus and
    /// KpSubtract both report Minus.
    /// </summary>
    private static readonly (KeyboardKey Raw, Key Key)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Equal, Key.Plus),
        (KeyboardKey.KpAdd, Key.Plus),
        (KeyboardKey.Minus, Key.Minus),
        (KeyboardKey.KpSubtract, Key.Minus),
        (KeyboardKey.F10, Key.F10),
        (KeyboardKey.F12, Key.F12),
    ];

    private Vector2 _last;
    /// <summary>
    /// Set by a press seen here and cleared by its release; it decides whether movement counts as a
    /// drag or a hover.
    /// </summary>
    private bool _down;

    public void Poll(InputFeed feed)
    {
        var pos = MousePosition();
        if (RL.IsMouseButtonPressed(MouseButton.Left))
        {
            _down = true;
            feed.PointerDown(pos);
        }
        else if (_down && pos != _last)
        {
            // A press takes the branch above instead, so its frame sends no separate move:
            // PointerDown already carries the new position.
            feed.PointerMove(pos);
        }
        else if (!_down && pos != _last)
        {
            feed.Hover(pos);
        }

        // Tested apart from the chain above, so a frame that both moves and releases sends
        // PointerMove first and then PointerUp at the same point.
        if (_down && RL.IsMouseButtonReleased(MouseButton.Left))
        {
            _down = false;
            feed.PointerUp(pos);
        }

        _last = pos;
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0f)
        {
            feed.Wheel(wheel, pos);
        }

        PollKeys(feed);
    }

    private static Vector2 MousePosition()
    {
        var p = RL.GetMousePosition();
        // With a window 720 high, a raw y of 100 becomes 620.
        return new Vector2(p.X, RL.GetScreenHeight() - p.Y);
    }

    private static void PollKeys(InputFeed feed)
    {
        foreach (var (raw, key) in KeyMap)
        {
            if (RL.IsKeyPressed(raw))
            {
                feed.KeyDown(key);
            }
            else if (RL.IsKeyReleased(raw))
            {
                feed.KeyUp(key);
            }
        }
    }
}

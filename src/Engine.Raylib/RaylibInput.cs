using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>
/// Feeds the window's mouse and keyboard into the world's input state once per frame: the mouse is the touch
/// (position flipped to y-up screen pixels), its buttons press and release, the wheel scrolls, keys go down and up
/// (Escape and Android's back are the back key; a held Backspace repeats), typed characters are passed on.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey key, KeyCode code)[] Keys = BuildKeys();
    private static readonly (MouseButton button, int index)[] Buttons =
        [(MouseButton.Left, 0), (MouseButton.Right, 1), (MouseButton.Middle, 2)];

    public void Feed(InputState state)
    {
        if (!state.DrivenByScript) FeedMouse(state);
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) state.AddWheel(wheel);
        foreach (var (key, code) in Keys)
        {
            if (RL.IsKeyPressed(key)) state.PressKey(code);
            if (RL.IsKeyReleased(key)) state.ReleaseKey(code);
        }
        // A held Backspace repeats like typed characters do: each repeat counts as a fresh press.
        if (RL.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            state.ReleaseKey(KeyCode.Backspace);
            state.PressKey(KeyCode.Backspace);
        }
        TypeCharacters(state);
    }

    private static void FeedMouse(InputState state)
    {
        var mouse = RL.GetMousePosition();
        state.SetPointer(new Vector2(mouse.X, RL.GetScreenHeight() - mouse.Y));
        foreach (var (button, index) in Buttons)
        {
            if (RL.IsMouseButtonPressed(button)) state.PressButton(index);
            if (RL.IsMouseButtonReleased(button)) state.ReleaseButton(index);
        }
    }

    private static void TypeCharacters(InputState state)
    {
        for (var c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
        {
            if (c < 0x10000)
            {
                state.TypeCharacter((char)c);
                continue;
            }
            var v = c - 0x10000;
            state.TypeCharacter((char)(0xD800 + (v >> 10)));
            state.TypeCharacter((char)(0xDC00 + (v & 0x3FF)));
        }
    }

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Back, KeyCode.Escape),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Minus, KeyCode.Minus), (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Insert, KeyCode.Insert), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (var i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++)
        {
            keys.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            keys.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        for (var i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return keys.ToArray();
    }
}

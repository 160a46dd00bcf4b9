using Raylib_cs;

namespace Sorvanel.Engine.Inputs.Window;

/// <summary>The keys the game knows, by the window library's key numbers (which the windowing layer's callbacks use too).</summary>
internal static class WindowKeys
{
    public static readonly (KeyCode Code, KeyboardKey Key)[] All = Build();

    private static readonly Dictionary<int, KeyCode> s_byNumber = All.ToDictionary(k => (int)k.Key, k => k.Code);

    public static KeyCode FromNumber(int number) => s_byNumber.GetValueOrDefault(number, KeyCode.None);

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
        };
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return map.ToArray();
    }
}

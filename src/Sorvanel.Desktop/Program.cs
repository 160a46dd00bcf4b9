using Raylib_cs;

namespace Sorvanel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Contains("--headless"))
        {
            return 0;
        }

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Sorvanel");
        Raylib.SetTargetFPS(30);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 32, 48, 255));
            Raylib.DrawText("Sorvanel", 170, 440, 48, Color.RayWhite);
            Raylib.EndDrawing();
        }

        Raylib.CloseWindow();
        return 0;
    }
}

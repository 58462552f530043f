using Drov.Desktop.Windowing;

// The baseline for the game's start-up time and memory: a window, and nothing in it.
using var window = GameWindow.Open("Empty", 1280, 720);
window.Present();
Console.WriteLine("Shown");
Thread.Sleep(Timeout.Infinite);

using System.Runtime.CompilerServices;

namespace Movrant.Talvora.Tests;

/// <summary>The game's start-up, done once when the tests load, as the app does it before its first host.</summary>
internal static class GameStartForTests
{
#pragma warning disable CA2255 // before any test, the theory tables and the program run of TestProgram included
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => GameStart.Register();
}

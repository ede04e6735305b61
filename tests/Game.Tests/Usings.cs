global using System.Numerics;
global using Xunit;
global using Talvora.Testing;
global using static Talvora.Testing.TestObjects;

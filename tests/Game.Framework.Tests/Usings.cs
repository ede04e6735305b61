global using System.Numerics;
global using Xunit;
global using Talvora.Testing;

/*
 * Passes whenever the test assembly builds and loads, asserting only a constant.
 */
namespace Cidade.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Builds() => Assert.True(true);
}

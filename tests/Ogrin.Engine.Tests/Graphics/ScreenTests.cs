using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Tests.Graphics;

public sealed class ScreenTests
{
    [Fact]
    public void Readying_the_drawing_reaches_a_host_that_comes_after_the_ask_once_and_one_that_is_there_at_once()
    {
        var asked = 0;
        try
        {
            Screen.ReadyingDrawing = null;
            Screen.ReadyDrawing();
            Screen.ReadyingDrawing = () => asked++;
            Assert.Equal(1, asked);

            Screen.ReadyingDrawing = () => asked++;
            Assert.Equal(1, asked);
            Screen.ReadyDrawing();
            Assert.Equal(2, asked);
        }
        finally
        {
            Screen.ReadyingDrawing = null;
        }
    }
}

using System.Text;
using Velkaro;

namespace Lunessa.Tests.story;

public class JsonTextPositionTests
{
    [Fact]
    public void Places_asked_in_the_order_of_the_text_are_those_counted_from_its_start()
    {
        // Two-byte and four-byte letters, and lines of every length, the first and the last one empty.
        var utf8 = Encoding.UTF8.GetBytes("\n{\"a\": \"é\",\n  \"b\": \"💕x\"}\n\n[1, \"ça\"]\n");
        var forward = new JsonTextPosition.Forward(utf8);

        for (var offset = 0; offset <= utf8.Length; offset++)
        {
            // Offsets inside a letter are not asked: the reader gives the starts of values.
            if ((utf8.ElementAtOrDefault(offset) & 0xC0) == 0x80)
                continue;
            Assert.Equal(JsonTextPosition.At(utf8, offset), forward.At(offset));
        }
    }
}

using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class NamedCallTests
{
    /// <summary>Operations called by name, writing down what reached them.</summary>
    sealed class Called : Component
    {
        public readonly List<string> got = new();
        public void Ping() => got.Add("Ping");
        public void Take(int n) => got.Add("Take:" + n);
        public void Both() => got.Add("Both");
        public void Both(string s) => got.Add("Both:" + s);

        // a call made inside a call, with an argument of its own
        public void Line(string s)
        {
            got.Add("Line:" + s);
            gameObject.SendMessage("Take", 7);
            got.Add("after:" + s);
        }

        public int quiet;
        public void Count() => quiet++;
        public void Add(object? step) => quiet += step is int n ? n : 0;
    }

    public static TheoryData<string, object?, string[], int> Calls => new()
    {
        { "Ping", null, new[] { "Ping" }, 0 },
        { "Take", 5, new[] { "Take:5" }, 0 },
        // no argument for a value: its default
        { "Take", null, new[] { "Take:0" }, 0 },
        // an argument of the wrong type for the only one there is: told, nothing called
        { "Take", "five", Array.Empty<string>(), 1 },
        { "Both", "hi", new[] { "Both:hi" }, 0 },
        // an argument that fits no one-argument form falls back to the one without
        { "Both", 3, new[] { "Both" }, 0 },
        { "Line", "a", new[] { "Line:a", "Take:7", "after:a" }, 0 },
        { "Nothing", 1, Array.Empty<string>(), 0 },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_call_by_name_reaches_the_form_its_argument_fits(string operation, object? argument, string[] expected, int errors)
    {
        var t = new TestEngine();
        Called c = null!;
        t.Start(scene => c = new GameObject("caller", scene).AddComponent<Called>());
        c.gameObject.SendMessage(operation, argument);
        Assert.Equal(expected, c.got);
        Assert.Equal(errors, t.engine.errors.count);
    }

    [Fact]
    public void Calls_during_play_allocate_nothing_from_the_first_one_on_even_for_a_name_no_one_has()
    {
        var t = new TestEngine();
        Called c = null!;
        t.Start(scene => c = new GameObject("caller", scene).AddComponent<Called>());
        // the scene's types are looked up by the time its first frame is shown
        t.Frame1();
        var go = c.gameObject;
        object step = 2;
        long before = GC.GetAllocatedBytesForCurrentThread();
        go.SendMessage("never_declared_anywhere");
        for (int i = 0; i < 101; i++)
        {
            go.SendMessage("Count");
            go.SendMessage("Add", step);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(101 + 2 * 101, c.quiet);
        Assert.Equal(0, bytes);
    }
}

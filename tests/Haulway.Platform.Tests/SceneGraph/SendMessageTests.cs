namespace Haulway.Platform.Tests.SceneGraph;

// Counts the bytes this thread allocates, so it runs alone: beside other tests, one-off work of theirs can land in
// the count.
[Collection(ProcessWide.Name)]
public partial class SendMessageTests
{
    private sealed class Receiver : Component
    {
        public int calls;
        public object? last;
        public void Ping() => calls++;
        public void Take(SceneNode n) { calls++; last = n; }
        public void Fail() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Calls_by_name_with_and_without_argument_and_rethrows_the_handler_exception_itself()
    {
        SceneManager.CreateEmpty();
        var n = new SceneNode("n");
        var r = n.AddComponent<Receiver>();

        n.SendMessage("Ping");
        n.SendMessage("Take", n);
        n.SendMessage("NoSuchMethod");
        Assert.Equal(2, r.calls);
        Assert.Same(n, r.last);
        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(() => n.SendMessage("Fail")).Message);
    }

    [Fact]
    public void A_call_allocates_nothing_once_the_method_is_known()
    {
        SceneManager.CreateEmpty();
        var n = new SceneNode("n");
        n.AddComponent<Receiver>();
        // The runtime settles on its fastest way to call a method after a few calls.
        for (int i = 0; i < 20; i++) { n.SendMessage("Ping"); n.SendMessage("Take", n); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { n.SendMessage("Ping"); n.SendMessage("Take", n); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

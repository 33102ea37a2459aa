namespace Woolwork.Engine.Scene;

/// <summary>
/// The members of the update pass after a component that makes updates in runs
/// (<see cref="Component.OnUpdateRun"/>). It may make the updates of the members that follow it
/// itself, in their order, taking each one before its update; the pass goes on after the last
/// one taken. Members switched off meanwhile are passed over, as the pass itself does.
/// </summary>
public ref struct UpdateRun
{
    private readonly ref Component?[] members;
    private readonly ref int calling;
    private readonly int end;
    private int next;

    internal UpdateRun(ref Component?[] members, ref int calling, int next, int end)
    {
        this.members = ref members;
        this.calling = ref calling;
        this.next = next;
        this.end = end;
    }

    /// <summary>The next member of the pass, or null when the pass has no more.</summary>
    public Component? Next
    {
        get
        {
            // The list is read afresh each time: a call may have grown it or made holes in it.
            var list = members;
            for (; next < end; next++)
            {
                var member = list[next];
                if (member != null) return member;
            }
            return null;
        }
    }

    /// <summary>Takes the member <see cref="Next"/> gave: the pass will not call it, and a fault from here on is reported against it.</summary>
    public void Take()
    {
        calling = next;
        next++;
    }

    internal readonly int Resume => next;
}

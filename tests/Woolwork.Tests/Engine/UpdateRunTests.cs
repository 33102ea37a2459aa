/*
 * Play builds one fixed scene, hooks the action of the chosen Case onto a member, runs three
 * frames and returns copies of the calls and errors. SingleMember is updated through OnUpdate,
 * while RunMember's OnUpdateRun also steps members behind it; both end in Step, which writes to
 * the static Calls list. Since that list is shared, the two plays must follow one another, and
 * Play empties it before it builds the scene.
 */
using Woolwork.Engine.Scene;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

/// <summary>
/// A component that makes the updates of the members after it (a run) must leave the pass exactly
/// as the pass calling each member would: the same calls, in the same order, the same faults.
/// Each case is played twice, once with members that take runs and once with members that do not.
/// </summary>
public class UpdateRunTests
{
    public enum Case
    {
        OneGroupWithStrangersBetween,
        EarlierMemberSwitchesOffALaterOne,
        EarlierMemberDeactivatesALaterOnesObject,
        MemberSwitchesItselfOff,
        MemberThrows,
        MemberSwitchesOffThenThrows,
        MemberEnablesANewOneMidPass,
        MemberSwitchesBackOnOneTakenOutEarlier,
        MemberDestroysALaterOne,
    }

    private static readonly List<string> Calls = new();
    /// <summary>
    /// Counts calls of OnUpdateRun, not updates. It is static and carries over between cases, so it
    /// is zeroed just before the play with RunMember.
    /// </summary>
    private static int runs;

    private abstract class Member : Component
    {
        public string Id = "";
        public int Group;
        /// <summary>
        /// Runs on each step, so an action meant to happen once has to clear this field itself.
        /// </summary>
        public Action<Member>? Act;

        protected Member(bool inRuns) : base(inRuns) { }

        public void Step()
        {
            // Logged before Act, so a member that throws or switches itself off is still recorded
            // as called.
            Calls.Add(Id);
            Act?.Invoke(this);
        }

        protected override void OnUpdate() => Step();
    }

    private sealed class RunMember : Member
    {
        public RunMember() : base(true) { }

        protected override void OnUpdateRun(ref UpdateRun run)
        {
            runs++;
            Step();
            // Next is read again after each step, because that step may have changed who follows.
            // The pattern fails on null and on another component type, so a stranger ends the run
            // just as a change of group does.
            while (run.Next is RunMember next && next.Group == Group)
            {
                // Take comes before the step, so it has already been made when next throws or
                // changes other members.
                run.Take();
                next.Step();
            }
        }
    }

    private sealed class SingleMember : Member
    {
        public SingleMember() : base(false) { }
    }

    private sealed class Stranger : Component
    {
        public string Id = "";
        protected override void OnUpdate() => Calls.Add(Id);
    }

    [Theory]
    [InlineData(Case.OneGroupWithStrangersBetween)]
    [InlineData(Case.EarlierMemberSwitchesOffALaterOne)]
    [InlineData(Case.EarlierMemberDeactivatesALaterOnesObject)]
    [InlineData(Case.MemberSwitchesItselfOff)]
    [InlineData(Case.MemberThrows)]
    [InlineData(Case.MemberSwitchesOffThenThrows)]
    [InlineData(Case.MemberEnablesANewOneMidPass)]
    [InlineData(Case.MemberSwitchesBackOnOneTakenOutEarlier)]
    [InlineData(Case.MemberDestroysALaterOne)]
    public void A_run_makes_the_calls_and_faults_the_pass_would_make(Case c)
    {
        var single = Play<SingleMember>(c);
        runs = 0;
        var inRuns = Play<RunMember>(c);
        Assert.Equal(single.Calls, inRuns.Calls);
        Assert.Equal(single.Errors, inRuns.Errors);
        // The runs were really taken: fewer run calls than member updates.
        Assert.InRange(runs, 1, inRuns.Calls.Count(id => id.StartsWith('a') || id.StartsWith('b')) - 1);
    }

    private static (List<string> Calls, List<string> Errors) Play<T>(Case c) where T : Member, new()
    {
        Calls.Clear();
        var members = new Dictionary<string, Member>();
        T Add(string id, int group)
        {
            var m = new SceneObject(id).AddComponent<T>();
            m.Id = id;
            m.Group = group;
            members[id] = m;
            return m;
        }
        // The order of creation sets the breaks: s1 and s2 are strangers, and b1 and b2 part a4
        // from a5. Undisturbed, runs start at a1, b1, a5 and a6, which makes four run calls for
        // eight member updates in a frame.
        using var t = new TestHost(_ =>
        {
            Add("a1", 1);
            Add("a2", 1);
            Add("a3", 1);
            Add("a4", 1);
            new SceneObject("s1").AddComponent<Stranger>().Id = "s1";
            Add("b1", 2);
            Add("b2", 2);
            Add("a5", 1);
            new SceneObject("s2").AddComponent<Stranger>().Id = "s2";
            Add("a6", 1);
        });
        // OneGroupWithStrangersBetween has no branch here: it plays the scene undisturbed.
        switch (c)
        {
            case Case.EarlierMemberSwitchesOffALaterOne:
                // a3 belongs to the run that a1 starts, so it is switched off while that run is
                // under way and must not be stepped.
                members["a1"].Act = _ => members["a3"].Enabled = false;
                break;
            case Case.EarlierMemberDeactivatesALaterOnesObject:
                // a4 leaves through its object, with its own Enabled left alone.
                members["a2"].Act = _ => members["a4"].SceneObject.SetActive(false);
                break;
            case Case.MemberSwitchesItselfOff:
                members["a2"].Act = m => m.Enabled = false;
                break;
            case Case.MemberThrows:
                members["a2"].Act = _ => throw new InvalidOperationException("boom");
                break;
            case Case.MemberSwitchesOffThenThrows:
                members["a3"].Act = m =>
                {
                    // Switched off first, so the fault comes from a member that has already left
                    // the pass.
                    m.Enabled = false;
                    throw new InvalidOperationException("boom");
                };
                break;
            case Case.MemberEnablesANewOneMidPass:
                members["a2"].Act = m =>
                {
                    // Cleared before the Add, or a2 would add another a7 on each later step.
                    m.Act = null;
                    Add("a7", 1);
                };
                break;
            case Case.MemberSwitchesBackOnOneTakenOutEarlier:
                // Off before the frames run, so a3, which comes later in the order, brings back a
                // member that the pass has already gone by.
                members["a1"].Enabled = false;
                members["a3"].Act = m =>
                {
                    m.Act = null;
                    members["a1"].Enabled = true;
                };
                break;
            case Case.MemberDestroysALaterOne:
                members["a1"].Act = m =>
                {
                    m.Act = null;
                    SceneObject.Destroy(members["a2"].SceneObject);
                };
                break;
        }
        // More than one frame, so that what a change leaves behind shows in the passes after it as
        // well.
        t.Host.RunFrames(3);
        // The log line names the component's type, the one thing that differs between the two plays.
        return (new List<string>(Calls), t.Errors.Select(e => e.Replace(typeof(T).Name, "Member", StringComparison.Ordinal)).ToList());
    }
}

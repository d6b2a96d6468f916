/*
 * Checks what Engine.Clone produces from a template: copied values, a copied child hierarchy, and
 * references that point into the copy where the target was cloned too. Wired holds one reference
 * of each kind plus a value that its OnCreate inspects. Each test builds a template through the
 * harness, clones it, and compares copy with template.
 */
using System.Numerics;
using Strikeline.Platform.Core;
using Strikeline.Tests.Harness;

namespace Strikeline.Tests.Core;

public class CloneTests
{
    sealed class Wired : SceneComponent
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public Wired? Peer;
        public SceneObject[] Parts = [];
        public List<SceneObject> Listed = new();
        /// <summary>
        /// OnCreate compares this with 7, so Created turns true only if the value was in place
        /// before OnCreate ran.
        /// </summary>
        public int Value;
        public bool Created;
        protected override void OnCreate() => Created = Value == 7;
    }

    [Fact]
    public void ACloneCopiesTheHierarchyAndRemapsReferencesInsideIt()
    {
        SceneObject template = null!, outside = null!;
        var game = new EngineHarness().WithScene(e =>
        {
            outside = e.CreateObject("outside");
            template = e.CreateObject("truck");
            template.Tag = "Player";
            var wheel = e.CreateObject("wheel", template);
            wheel.LocalPosition = new Vector3(1, 0, 0);
            // Inside points into the cloned hierarchy and Outside does not; Parts mixes both
            // kinds, so remapping has to be decided per element.
            var w = template.AddComponent<Wired>(x => { x.Inside = wheel; x.Outside = outside; x.Parts = [wheel, outside]; x.Listed = [wheel]; x.Value = 7; });
            wheel.AddComponent<Wired>(x => x.Peer = w);
        });
        var copy = game.Engine.Clone(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var cw = copy.GetComponent<Wired>()!;
        var cwheel = copy.GetChild(0);
        Assert.Equal("truck(Clone)", copy.Name);
        Assert.Equal("Player", copy.Tag);
        Assert.Same(cwheel, cw.Inside);
        Assert.Same(outside, cw.Outside);
        Assert.Same(cwheel, cw.Parts[0]);
        Assert.Same(outside, cw.Parts[1]);
        Assert.Same(cwheel, cw.Listed[0]);
        Assert.NotSame(template.GetComponent<Wired>()!.Listed, cw.Listed);
        Assert.Same(cw, cwheel.GetComponent<Wired>()!.Peer);
        Assert.True(cw.Created);
        // The clone stands at x = 10 and the wheel keeps its local offset of 1, giving 11.
        Assert.Equal(new Vector3(11, 0, 0), cwheel.Position);
        Assert.Same(template.GetChild(0), template.GetComponent<Wired>()!.Inside);
    }

    /// <summary>
    /// A clone of an inactive template gets no OnCreate until SetActive(true), which runs it at
    /// once, without a frame step.
    /// </summary>
    [Fact]
    public void AnInactiveTemplateCloneStaysInactiveUntilActivated()
    {
        SceneObject template = null!;
        var game = new EngineHarness().WithScene(e =>
        {
            template = e.CreateObject("t");
            template.AddComponent<Wired>(x => x.Value = 7);
            template.SetActive(false);
        });
        var copy = game.Engine.Clone(template);
        Assert.False(copy.ActiveSelf);
        Assert.False(copy.GetComponent<Wired>()!.Created);
        copy.SetActive(true);
        Assert.True(copy.GetComponent<Wired>()!.Created);
    }
}

namespace Tavrick.Game.Level;

/// <summary>The blast of a line rocket: a build-up, a lingering streak, and a head flying out of each side.</summary>
public class LineExplosionEffect : ParticleEffect
{
    public RocketHeadEffect? rocketHeadPrefab;

    /// <summary>Three heads abreast fly out of each side.</summary>
    public bool isBigFx;
    public List<IEffect> rocketHeads = [];
    public Node? prepareEffectTrans;
    public fx_heng_A? remainEffectTrans;

    /// <param name="heads">Receives the tip of each side's head, the middle one of three.</param>
    /// <param name="turned">Turns the build-up and the streak by a quarter.</param>
    public void SetSides(IReadOnlyList<Side> sides, Dictionary<Side, Node> heads, bool turned)
    {
        prepareEffectTrans?.LocalAngle = turned ? 90 : 0;
        remainEffectTrans?.ChangeDirection(turned);
        rocketHeads.Clear();
        if (rocketHeadPrefab is null)
            return;

        for (int i = sides.Count - 1; i >= 0; i--)
        {
            float angle = (int)sides[i] * 45;
            if (isBigFx)
            {
                EmitHead(angle, new Vector2(1, -1));
                EmitHead(angle, new Vector2(1, 1));
            }
            heads[sides[i]] = EmitHead(angle, isBigFx ? Vector2.UnitX : Vector2.Zero).headTf;
        }
    }

    RocketHeadEffect EmitHead(float angle, Vector2 cellsOut)
    {
        RocketHeadEffect head = Content.Emit(rocketHeadPrefab!);
        head.Node.Position = Node.Position + (cellsOut.Rotated(angle) * Slot.Size).WithZ();
        head.Node.LocalAngle = angle;
        head.Play();
        rocketHeads.Add(head);
        return head;
    }
}

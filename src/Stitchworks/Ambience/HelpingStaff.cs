using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Ambience;

/// <summary>The helping worker who carries the full basket out of the door; the workshop speeds up again after.</summary>
public sealed class HelpingStaff : Behaviour
{
    public Animator anim = null!;
    public SceneObject StaticBasket = null!;
    public SceneObject MovingBasket = null!;

    private Action? _resetSpeed;

    public void setTrigger(string str) => anim.SetTrigger(str);

    /// <summary>The worker picks up the basket standing at the machine.</summary>
    public void pickMovingBasket()
    {
        MovingBasket.Transform.Position = StaticBasket.Transform.Position;
        StaticBasket.SetActive(false);
        MovingBasket.SetActive(true);
    }

    /// <summary>The worker walks out; the workshop runs at full pace again 2 s later.</summary>
    public void GotoDoor()
    {
        Tweens.Restart("GoToDoor");
        _resetSpeed ??= resetSpeed;
        Invoke(nameof(resetSpeed), _resetSpeed, 2f);
    }

    protected internal override void OnEnable()
    {
        Tweens.Restart("GoToBasket");
        MovingBasket.SetActive(false);
    }

    private void resetSpeed() => GameManager.Instance.OveralSpeedAnimation = 1f;
}

using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Game;

/// <summary>
/// Desktop and gamepad play of the battle through the same calls as the HUD: R reload, 1/2 guns,
/// G grenade, Space skill, T auto-fire, Escape pause. On a gamepad the left trigger leans out (the finger),
/// the right stick aims, south reloads, east throws, the right trigger runs the skill, Start pauses, and
/// the left stick flicked left/right/up picks the main gun, the secondary gun, auto-fire.
/// </summary>
public class BattleKeys : Behaviour
{
    public const float StickAimSpeed = 900f;
    public const float Press = 0.5f;

    public GameManager manager = null!;

    private bool hadPopup;
    private bool padLean;
    private bool padSkill;
    private Vector2 padFlick;
    private bool padSouth, padEast, padStart;
    private Vector2 padAim;

    protected override void Update()
    {
        hadPopup = manager.UINode.ChildCount > 0 || Clock.IsPaused;
        var input = Runtime.TryGetService<InputState>();
        if (input == null || Clock.IsPaused) return;
        if (input.IsKeyPressed(Key.R)) manager.Reload();
        if (input.IsKeyPressed(Key.D1)) manager.ChangeGunMain();
        if (input.IsKeyPressed(Key.D2)) manager.ChangeGunSec();
        if (input.IsKeyPressed(Key.G)) manager.ThrowBoom();
        if (input.IsKeyPressed(Key.Space)) manager.PlayerUseSkill();
        if (input.IsKeyPressed(Key.T)) manager.SetAuto();
        if (input.Gamepad.Connected) Pad(input.Gamepad);
    }

    // Escape also closes the top popup (the menu's keys run after this): pause only when none was open.
    protected override void LateUpdate()
    {
        var input = Runtime.TryGetService<InputState>();
        if (input != null && input.IsKeyPressed(Key.Escape) && !hadPopup && manager.PlayerPlaced) manager.StopGame();
    }

    private void Pad(GamepadState pad)
    {
        var lean = pad.LeftTrigger > Press;
        if (lean != padLean)
        {
            padLean = lean;
            padAim = Vector2.Zero;
            manager.TouchOnOff(lean);
        }
        if (lean && pad.RightStick.LengthSquared() > 0.02f)
        {
            // Screen y grows down; aiming offsets have y up.
            padAim += new Vector2(pad.RightStick.X, -pad.RightStick.Y) * StickAimSpeed * Clock.DeltaTime;
            manager.TouchMove(padAim);
        }
        if (Edge(pad.ButtonSouth, ref padSouth)) manager.Reload();
        if (Edge(pad.ButtonEast, ref padEast)) manager.ThrowBoom();
        if (Edge(pad.Start, ref padStart) && !hadPopup) manager.StopGame();
        if (Edge(pad.RightTrigger > Press, ref padSkill)) manager.PlayerUseSkill();
        Flick(pad.LeftStick);
    }

    private void Flick(Vector2 stick)
    {
        var was = padFlick;
        padFlick = new Vector2(MathF.Abs(stick.X) > 0.7f ? MathF.Sign(stick.X) : 0, stick.Y < -0.7f ? -1 : 0);
        if (padFlick.X < 0 && was.X >= 0) manager.ChangeGunMain();
        if (padFlick.X > 0 && was.X <= 0) manager.ChangeGunSec();
        if (padFlick.Y < 0 && was.Y >= 0) manager.SetAuto();
    }

    private static bool Edge(bool down, ref bool was)
    {
        var pressed = down && !was;
        was = down;
        return pressed;
    }
}

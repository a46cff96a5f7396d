using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Game.Stage;

/// <summary>
/// The battle's world stage, inactive until a battle shows it: the song's background, the camera's
/// points and the battle camera, the three singers, and the place of the judgement pop-ups.
/// </summary>
internal static class BattleStageBuilder
{
    /// <summary>Builds the stage under <paramref name="screen"/>; returns the battle camera.</summary>
    public static VirtualCamera Build(SceneObject screen, UIGameplayControll battle, GameAnimationController characters, CamController cameraControl)
    {
        var stage = StageParts.Child(screen, "GamePlayParent", active: false);
        battle.GamePlayParent = stage;
        battle.BGSpiteRenderer = StageParts.Child(stage, "Background").AddComponent<SpriteRenderer>(r =>
        {
            // Wider and taller than the view, so that the camera's travel never shows an edge.
            r.drawSize = new Vector2(19.2f, 10.8f) * 1.35f;
            r.sortingOrder = -100;
        });

        var points = StageParts.Child(stage, "CameraPoints");
        cameraControl.MiddlePos = StageParts.Child(points, "MiddlePos").Transform;
        cameraControl.PlayerPos = StageParts.Child(points, "PlayerPos", new Vector3(2f, 0f, 0f)).Transform;
        cameraControl.OpponentPos = StageParts.Child(points, "OpponentPos", new Vector3(-2f, 0f, 0f)).Transform;
        var cameraObject = StageParts.Child(stage, "BattleCamera");
        cameraObject.AddComponent<WorldCamera>(c => c.unitsPerScreenHeight = 10.8f);
        var camera = cameraObject.AddComponent<VirtualCamera>(c => c.Follow = cameraControl.MiddlePos);
        cameraControl.virtualCamera = camera;
        battle.camController = cameraControl;

        characters.girlAnim = BuildCharacter(stage, "Girl", new Vector3(0f, -2.7f, 0f), 1);
        characters.opponentAnim = BuildCharacter(stage, "Opponent", new Vector3(-4.5f, -3f, 0f), 2);
        characters.boyAnim = BuildCharacter(stage, "Boy", new Vector3(4.5f, -3f, 0f), 3);
        var talkPos = StageParts.Child(stage, "TalkPos", new Vector3(0f, 1.5f, 0f));

        // Every judgement pop-up moves under it on its first showing.
        talkPos.EnsureChildCapacity(BattlePools.PopupPoolSize);
        battle.talkPos = talkPos.Transform;
        battle.talkSprite =
        [
            StageParts.SpriteOf("sprites/judgement/sick", 512, 200),
            StageParts.SpriteOf("sprites/judgement/good", 512, 200),
            StageParts.SpriteOf("sprites/judgement/bad", 512, 200),
            StageParts.SpriteOf("sprites/judgement/shit", 512, 200),
            StageParts.SpriteOf("sprites/judgement/perfect", 512, 200),
            StageParts.SpriteOf("sprites/judgement/great", 512, 200),
            StageParts.SpriteOf("sprites/judgement/ok", 512, 200),
        ];
        return camera;
    }

    private static SkeletonAnimation BuildCharacter(SceneObject stage, string name, Vector3 position, int sortingOrder)
    {
        var holder = StageParts.Child(stage, name + "Holder", position);
        var body = StageParts.Child(holder, name);
        var character = body.AddComponent<SkeletonAnimation>(a => a.sortingOrder = sortingOrder);
        if (name == "Girl")
        {
            body.AddComponent<SkeletonRenderSeparator>();
        }

        return character;
    }
}

using System.Globalization;
using System.Numerics;

namespace Pairlume.Tests.Game.Computer;

/// <summary>
/// One two-player game to its end: a test player as player 1, tapping through touches, and the computer as
/// player 2. After every frame it checks each tap the computer made against the state the board was in
/// before it (its turn, the board taking taps, no mismatch in sight, a face-down card still on the board),
/// that the computer's memory holds only faces that have been in sight, each as it was (the picture a name card
/// names), and how long it paused.
/// </summary>
internal sealed class ComputerMatch
{
    /// <summary>Frames a game may take before it counts as stuck: half an hour of play.</summary>
    private const int FrameLimit = 60 * 60 * 30;

    private readonly TablePlayer person;
    private readonly HashSet<int> shown = new();

    public ComputerMatch(int seed, Opponent opponent, TablePlayer person, int pairSize = 2, PlayMode mode = PlayMode.Pictures)
    {
        this.person = person;
        Table = new GameTable(seed: seed);
        Table.Store.SetInt("player2_setting", (int)opponent);
        Table.Store.SetInt("play_mode_setting", (int)mode);
        Table.StartDouble(pairSize);
        Table.ToPlay();
        // Every face was in sight while the cards lay open for memorising.
        shown.UnionWith(Enumerable.Range(0, Scene.cards.Length));
    }

    public GameTable Table { get; }

    public DoubleScene Scene => Table.Double;

    /// <summary>Seconds from the moment the computer could tap to its tap, for every tap it made.</summary>
    public List<double> Pauses { get; } = new();

    public (int P1, int P2) Play()
    {
        var d = Scene;
        var host = Table.Host;
        double? readySince = null;
        var pressing = false;
        var table = new SceneTable(d);
        for (var frame = 0; !d.cards.All(c => c.done); frame++)
        {
            if (frame > FrameLimit)
                throw new Xunit.Sdk.XunitException($"The game did not end in {FrameLimit} frames.");
            person.Watch(table);
            var before = new Board(d);
            if (before.ComputerMayTap)
                readySince ??= host.Runtime.Time;
            else
                readySince = null;

            int? personTap = null;
            if (pressing)
            {
                host.Release();
                pressing = false;
            }
            else if (before.PersonMayTap && !d.Flipping())
            {
                personTap = person.Choose(table);
                var bounds = host.Runtime.Ui.ScreenBoundsPixels(d.cardObjs[personTap.Value]);
                host.PressPixels(bounds.Centre);
                pressing = true;
            }

            host.Step();
            CheckMemory(d);
            for (var i = 0; i < d.cards.Length; i++)
            {
                if (d.cards[i].flipTimes == before.FlipTimes[i])
                    continue;
                if (before.Player != Player.P2)
                    continue;
                before.CheckComputerTap(i);
                Pauses.Add(host.Runtime.Time - readySince!.Value);
                readySince = host.Runtime.Time;
            }
        }

        return (Score(d.p1text.Content), Score(d.p2text.Content));
    }

    /// <summary>The computer remembers only faces that have been in sight, each as it was.</summary>
    private void CheckMemory(DoubleScene d)
    {
        for (var i = 0; i < d.cards.Length; i++)
        {
            if (d.cardObjs[i].Children[0].ActiveSelf)
                shown.Add(i);
            if (d.computer!.Memory.PictureOf(i) is not { } picture)
                continue;
            Assert.True(shown.Contains(i), $"the computer knows card {i}, which has never been face up");
            Assert.Equal(d.Round.Board.Rule.PictureOf(d.cards[i].value), picture);
        }
    }

    private static int Score(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The board as it was before a frame.</summary>
    private sealed class Board
    {
        private readonly DoubleScene scene;
        private readonly List<int> opened;
        private readonly bool[] done;
        private readonly bool[] flipping;
        private readonly DoubleGameStage stage;
        private readonly bool sameFaces;

        public Board(DoubleScene scene)
        {
            this.scene = scene;
            opened = scene.opened.ToList();
            done = scene.cards.Select(c => c.done).ToArray();
            flipping = scene.cards.Select(c => c.flipping).ToArray();
            FlipTimes = scene.cards.Select(c => c.flipTimes).ToArray();
            stage = scene.stage;
            Player = scene.player;
            sameFaces = scene.Round.Board.Rule.Judge(opened.Select(i => scene.cards[i].value).ToList()) != GroupOutcome.Mismatched;
        }

        public int[] FlipTimes { get; }

        public Player Player { get; }

        public bool ComputerMayTap => Player == Player.P2 && TakesTaps;

        public bool PersonMayTap => Player == Player.P1 && TakesTaps;

        private bool TakesTaps => stage == DoubleGameStage.Playing && opened.Count < scene.pairSize && sameFaces;

        public void CheckComputerTap(int card)
        {
            Assert.True(stage == DoubleGameStage.Playing, $"the computer tapped card {card} while the board was {stage}");
            Assert.True(sameFaces, $"the computer tapped card {card} during the pause after a mismatch");
            Assert.True(opened.Count < scene.pairSize, $"the computer tapped card {card} with a full group open");
            Assert.False(done[card], $"the computer tapped card {card}, which had left the board");
            Assert.False(opened.Contains(card) || flipping[card], $"the computer tapped card {card}, which was open or turning");
        }
    }
}

/*
 * Ties each report path to the members its body must hold and to the record built from them.
 * ReportEndpoints maps a route for each entry of All, has ReportBody.Read fill an array in the
 * order of Members, and passes it to Make. The indexes used in each make function therefore depend
 * on the member list beside it.
 */
using System.Globalization;
using BrambleHoldout.Server.Content;

namespace BrambleHoldout.Server.Reports;

/// <summary>The three reports the game posts: path, body members in the game's order, and the stored form.</summary>
public sealed class ReportKind
{
    public const string Started = "开始请求";
    public const string Succeeded = "成功";
    public const string Failed = "失败";

    public static readonly ReportKind WaveStatus = new("/m/QpYouxiApi/userguaniqaanpi", "wave-file status",
        [Member.Identifier("uuidstr"), Member.Text("url", 512), Member.OneOf("status", Started, Succeeded, Failed), Member.Count("logstr")],
        v => new WaveStatusReport(v[0], v[1], WaveFiles.NumberInUrl(v[1]), v[2], Count(v[3])));

    public static readonly ReportKind PlayerRecord = new("/m/QpYouxiApi/userrecordapi", "player record",
        [Member.Identifier("uuidstr"), Member.Count("user_guanqia"), Member.Text("platform", 32), Member.Count("user_user_time")],
        v => new PlayerRecordReport(v[0], Count(v[1]), v[2], Count(v[3])));

    /// <summary>
    /// The level comes before the identifier here, unlike in the other kinds: the values "7",
    /// "abc", Succeeded become BattleResultReport("abc", 7, true).
    /// </summary>
    public static readonly ReportKind BattleResult = new("/m/QpYouxiApi/userChallengenpi", "battle result",
        [Member.Count("user_guanqia"), Member.Identifier("uuidstr"), Member.OneOf("status", Failed, Succeeded)],
        v => new BattleResultReport(v[1], Count(v[0]), v[2] == Succeeded));

    /// <summary>
    /// Static fields are set in the order they are written, so this list must stay below the three
    /// kinds or it would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<ReportKind> All = [WaveStatus, PlayerRecord, BattleResult];

    readonly Func<string[], Report> make;

    ReportKind(string path, string name, Member[] members, Func<string[], Report> make)
    {
        Path = path;
        Name = name;
        Members = members;
        this.make = make;
    }

    public string Path { get; }

    /// <summary>What the log calls it.</summary>
    public string Name { get; }

    public IReadOnlyList<Member> Members { get; }

    /// <summary>The report of a body whose <paramref name="values"/> <see cref="ReportBody"/> accepted.</summary>
    public Report Make(string?[] values) => make(values!);

    // Member.Count has checked the digits already.
    static int Count(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}

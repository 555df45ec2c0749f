using Pairlume.Engine;

namespace Pairlume;

/// <summary>Every text the player reads, by key, in English and Simplified Chinese, chosen by the system language at each lookup.</summary>
public static class Localization
{
    public static readonly StringItem[] items =
    {
        new("app_name", "Pairlume", "Pairlume"),
        new("app_desc", "Flip same cards to win the game", "记忆卡牌内容进行卡牌配对"),
        new("1p", "1P", "单人"),
        new("2p", "2P", "双人"),
        new("retry", "Retry", "再来一局"),
        new("next", "Next", "下一关"),
        new("comment_lose", "Keep Fighting", "再接再厉"),
        new("comment_normal", "Good Job", "做得好"),
        new("comment_win", "Perfect", "完美"),
        new("symbol_alphabet", "Alphabet & Digital", "英文字母和数字"),
        // The face pictures are drawn from Noto Emoji, not from a phone maker's set, so the name says "Emoji".
        new("symbol_emoji", "Emoji", "表情符号"),
        new("symbol_flag", "National Flags", "国旗"),
        new("symbol_animal", "Animals", "动物"),
        new("symbol_fruit", "Fruits", "水果"),
        new("setting_pair_size", "Pair Size", "每对卡牌数量"),
        new("setting_sound", "Sound", "声音"),
        new("sound_on", "On", "开"),
        new("sound_off", "Off", "关"),
        // The toasts of the M key, which turns the sound on or off on any screen.
        new("sound_on_done", "Sound on", "声音已开启"),
        new("sound_off_done", "Sound off", "声音已关闭"),
        new("setting_symbol", "Symbols", "符号"),
        new("setting_review", "Review & Suggest", "评价和建议"),
        new("setting_about", "About", "关于"),
        new("setting_reset", "Reset", "重置"),
        new("reset_done", "Reset done", "重置完成"),
        new("setting_more_games", "More games", "更多游戏"),
        new("play_ad", "Play AD", "播放广告"),
        new("ad_tip", "Continue free game after AD", "广告之后继续免费游戏"),
        new("exit", "Exit", "退出"),
        new("guide_drag", "Drag the timer to set memory duration", "拖动定时器设置记忆时间"),
        new("guide_flip", "Flip same cards to earn score", "翻转相同的卡牌得分"),
        // Beside the drag hint while the keyboard's focus is on the timer.
        new("guide_keys", "Keys: Down adds a second, Up takes one away, Enter starts", "按键：下键加一秒，上键减一秒，回车键开始"),
        new("back_tip", "Press back button again to exit", "再按一次返回键退出游戏"),
        // The toast when nothing on the desktop could take the shared picture; the picture's path follows it.
        new("share_saved", "Picture saved to", "图片已保存到"),
        new("taps", "Taps", "翻牌次数"),
        new("result_taps", "Taps: {0}", "翻牌次数：{0}"),
        new("result_next_star", "Taps: {0} · next star: {1} or fewer", "翻牌次数：{0} · 下一颗星：不超过{1}次"),
        new("seconds_left", "{0} s", "{0}秒"),
        new("player1", "P1", "玩家1"),
        new("player2", "P2", "玩家2"),
        new("player1_wins", "P1 wins", "玩家1获胜"),
        new("player2_wins", "P2 wins", "玩家2获胜"),
        new("draw", "Draw", "平局"),
        new("reset_confirm", "Reset all progress?", "重置所有进度？"),
        new("setting_player2", "Player 2", "玩家2"),
        new("player2_person", "Person", "真人"),
        new("player2_easy", "Easy", "简单"),
        new("player2_normal", "Normal", "普通"),
        new("player2_hard", "Hard", "困难"),
    };

    /// <summary>The text of <paramref name="key"/> in the current system language; "" and a warning for an unknown key.</summary>
    public static string Value(string key)
    {
        foreach (var item in items)
        {
            if (string.Equals(item.k, key, StringComparison.Ordinal))
                return IsChinese() ? item.zh : item.en;
        }

        Runtime.Current.Log.Warning("Invalid localization key: {0}", key);
        return "";
    }

    private static bool IsChinese() => Runtime.Current.Platform.Language.ToString() == "ChineseSimplified";
}

using Pairlume.Engine;

namespace Pairlume;

/// <summary>
/// Every text the player reads, by key, in each of the game's languages: one row a key, its texts in the
/// order English, Simplified Chinese, German, French, Spanish, Portuguese (Brazil), Japanese, Korean. The
/// language is the player's choice, or the system's (see <see cref="Language"/>).
/// </summary>
public static class Localization
{
    public static readonly StringItem[] items =
    {
        new("app_name", "Pairlume", "Pairlume",
            de: "Pairlume", fr: "Pairlume", es: "Pairlume", pt: "Pairlume", ja: "Pairlume", ko: "Pairlume"),
        new("app_desc", "Flip same cards to win the game", "记忆卡牌内容进行卡牌配对",
            de: "Gleiche Karten aufdecken und gewinnen", fr: "Retourne les cartes identiques pour gagner",
            es: "Voltea cartas iguales para ganar", pt: "Vire cartas iguais para vencer",
            ja: "同じカードをめくってゲームに勝とう", ko: "같은 카드를 뒤집어 게임에서 이기세요"),
        new("1p", "1P", "单人",
            de: "1 Spieler", fr: "1 joueur", es: "1 jugador", pt: "1 jogador", ja: "1人プレイ", ko: "1인용"),
        new("2p", "2P", "双人",
            de: "2 Spieler", fr: "2 joueurs", es: "2 jugadores", pt: "2 jogadores", ja: "2人プレイ", ko: "2인용"),
        new("retry", "Retry", "再来一局",
            de: "Nochmal", fr: "Rejouer", es: "Repetir", pt: "Repetir", ja: "もう一度", ko: "다시 하기"),
        new("next", "Next", "下一关",
            de: "Weiter", fr: "Suivant", es: "Siguiente", pt: "Próximo", ja: "次へ", ko: "다음"),
        new("comment_lose", "Keep Fighting", "再接再厉",
            de: "Nicht aufgeben", fr: "Ne lâche rien", es: "No te rindas", pt: "Não desista", ja: "がんばろう", ko: "힘내세요"),
        new("comment_normal", "Good Job", "做得好",
            de: "Gut gemacht", fr: "Bien joué", es: "Bien hecho", pt: "Muito bem", ja: "よくできました", ko: "잘했어요"),
        new("comment_win", "Perfect", "完美",
            de: "Perfekt", fr: "Parfait", es: "Perfecto", pt: "Perfeito", ja: "パーフェクト", ko: "완벽해요"),
        new("symbol_alphabet", "Alphabet & Digital", "英文字母和数字",
            de: "Buchstaben & Ziffern", fr: "Lettres et chiffres", es: "Letras y números", pt: "Letras e números",
            ja: "アルファベットと数字", ko: "알파벳과 숫자"),
        // The face pictures are drawn from Noto Emoji, not from a phone maker's set, so the name says "Emoji".
        new("symbol_emoji", "Emoji", "表情符号",
            de: "Emojis", fr: "Émojis", es: "Emojis", pt: "Emojis", ja: "絵文字", ko: "이모지"),
        new("symbol_flag", "National Flags", "国旗",
            de: "Nationalflaggen", fr: "Drapeaux nationaux", es: "Banderas nacionales", pt: "Bandeiras nacionais", ja: "国旗", ko: "국기"),
        new("symbol_animal", "Animals", "动物",
            de: "Tiere", fr: "Animaux", es: "Animales", pt: "Animais", ja: "動物", ko: "동물"),
        new("symbol_fruit", "Fruits", "水果",
            de: "Früchte", fr: "Fruits", es: "Frutas", pt: "Frutas", ja: "果物", ko: "과일"),
        new("setting_pair_size", "Pair Size", "每对卡牌数量",
            de: "Karten pro Paar", fr: "Cartes par paire", es: "Cartas por pareja", pt: "Cartas por par", ja: "1組の枚数", ko: "한 쌍의 카드 수"),
        new("setting_sound", "Sound", "声音",
            de: "Ton", fr: "Son", es: "Sonido", pt: "Som", ja: "サウンド", ko: "소리"),
        new("sound_on", "On", "开",
            de: "An", fr: "Oui", es: "Sí", pt: "Sim", ja: "オン", ko: "켜기"),
        new("sound_off", "Off", "关",
            de: "Aus", fr: "Non", es: "No", pt: "Não", ja: "オフ", ko: "끄기"),
        // The toasts of the M key, which turns the sound on or off on any screen.
        new("sound_on_done", "Sound on", "声音已开启",
            de: "Ton an", fr: "Son activé", es: "Sonido activado", pt: "Som ligado", ja: "サウンドをオンにしました", ko: "소리를 켰습니다"),
        new("sound_off_done", "Sound off", "声音已关闭",
            de: "Ton aus", fr: "Son coupé", es: "Sonido apagado", pt: "Som desligado", ja: "サウンドをオフにしました", ko: "소리를 껐습니다"),
        new("setting_symbol", "Symbols", "符号",
            de: "Symbole", fr: "Symboles", es: "Símbolos", pt: "Símbolos", ja: "カードの絵柄", ko: "카드 그림"),
        new("setting_review", "Review & Suggest", "评价和建议",
            de: "Bewerten & Vorschlagen", fr: "Avis et suggestions", es: "Valorar y sugerir", pt: "Avaliar e sugerir",
            ja: "レビュー・ご意見", ko: "평가 및 제안"),
        new("setting_about", "About", "关于",
            de: "Über", fr: "À propos", es: "Acerca de", pt: "Sobre", ja: "このゲームについて", ko: "정보"),
        new("setting_reset", "Reset", "重置",
            de: "Zurücksetzen", fr: "Réinitialiser", es: "Restablecer", pt: "Redefinir", ja: "リセット", ko: "초기화"),
        new("reset_done", "Reset done", "重置完成",
            de: "Fortschritt zurückgesetzt", fr: "Progression réinitialisée", es: "Progreso restablecido", pt: "Progresso redefinido",
            ja: "リセットしました", ko: "초기화했습니다"),
        new("setting_more_games", "More games", "更多游戏",
            de: "Weitere Spiele", fr: "Plus de jeux", es: "Más juegos", pt: "Mais jogos", ja: "ほかのゲーム", ko: "다른 게임"),
        new("play_ad", "Play AD", "播放广告",
            de: "Ansehen", fr: "Regarder", es: "Ver vídeo", pt: "Assistir", ja: "広告視聴", ko: "광고 보기"),
        new("ad_tip", "Continue free game after AD", "广告之后继续免费游戏",
            de: "Nach der Werbung gratis weiterspielen", fr: "Après la pub, continue à jouer gratuitement",
            es: "Tras el anuncio, sigue jugando gratis", pt: "Depois do anúncio, continue jogando grátis",
            ja: "広告のあとも無料で遊べます", ko: "광고 후 무료로 계속 플레이"),
        new("exit", "Exit", "退出",
            de: "Beenden", fr: "Quitter", es: "Salir", pt: "Sair", ja: "やめる", ko: "나가기"),
        new("guide_drag", "Drag the timer to set memory duration", "拖动定时器设置记忆时间",
            de: "Ziehe den Timer, um die Merkzeit einzustellen", fr: "Tire le minuteur pour régler le temps de mémorisation",
            es: "Arrastra el temporizador para fijar el tiempo de memoria", pt: "Arraste o cronômetro para definir o tempo de memorização",
            ja: "タイマーを引いて覚える時間を決めよう", ko: "타이머를 끌어서 기억 시간을 정하세요"),
        new("guide_flip", "Flip same cards to earn score", "翻转相同的卡牌得分",
            de: "Decke gleiche Karten auf, um zu punkten", fr: "Retourne les cartes identiques pour marquer",
            es: "Voltea cartas iguales para sumar puntos", pt: "Vire cartas iguais para marcar pontos",
            ja: "同じカードをめくって得点しよう", ko: "같은 카드를 뒤집어 점수를 얻으세요"),
        // Beside the drag hint while the keyboard's focus is on the timer.
        new("guide_keys", "Keys: Down adds a second, Up takes one away, Enter starts", "按键：下键加一秒，上键减一秒，回车键开始",
            de: "Tasten: Runter plus eine Sekunde, Hoch minus eine, Enter startet",
            fr: "Touches\u00A0: Bas ajoute une seconde, Haut en retire une, Entrée lance",
            es: "Teclas: Abajo suma un segundo, Arriba resta uno, Intro empieza",
            pt: "Teclas: Baixo soma um segundo, Cima tira um, Enter começa",
            ja: "キー：下で1秒増やす、上で1秒減らす、Enterで開始", ko: "키: 아래는 1초 추가, 위는 1초 감소, Enter는 시작"),
        new("back_tip", "Press back button again to exit", "再按一次返回键退出游戏",
            de: "Zum Beenden noch einmal Zurück drücken", fr: "Appuie encore sur Retour pour quitter",
            es: "Pulsa Atrás otra vez para salir", pt: "Toque em Voltar de novo para sair",
            ja: "もう一度戻るを押すと終了します", ko: "뒤로 버튼을 한 번 더 누르면 종료됩니다"),
        // The toast when nothing on the desktop could take the shared picture; the picture's path follows it.
        new("share_saved", "Picture saved to", "图片已保存到",
            de: "Bild gespeichert unter", fr: "Image enregistrée dans", es: "Imagen guardada en", pt: "Imagem salva em",
            ja: "画像の保存先：", ko: "이미지 저장 위치:"),
        // The toast when nothing on the desktop could open a link; the link follows it.
        new("link_not_opened", "No browser could open", "无法用浏览器打开",
            de: "Kein Browser konnte öffnen", fr: "Aucun navigateur n’a pu ouvrir", es: "Ningún navegador pudo abrir",
            pt: "Nenhum navegador conseguiu abrir", ja: "ブラウザーで開けませんでした：", ko: "브라우저로 열 수 없습니다:"),
        new("taps", "Taps", "翻牌次数",
            de: "Züge", fr: "Coups", es: "Jugadas", pt: "Jogadas", ja: "めくった数", ko: "뒤집은 횟수"),
        new("result_taps", "Taps: {0}", "翻牌次数：{0}",
            de: "Züge: {0}", fr: "Coups\u00A0: {0}", es: "Jugadas: {0}", pt: "Jogadas: {0}", ja: "めくった数：{0}", ko: "뒤집은 횟수: {0}"),
        new("result_next_star", "Taps: {0} · next star: {1} or fewer", "翻牌次数：{0} · 下一颗星：不超过{1}次",
            de: "Züge: {0} · nächster Stern: höchstens {1}", fr: "Coups\u00A0: {0} · étoile suivante\u00A0: {1} ou moins",
            es: "Jugadas: {0} · siguiente estrella: {1} o menos", pt: "Jogadas: {0} · próxima estrela: {1} ou menos",
            ja: "めくった数：{0} · 次の星：{1}回以内", ko: "뒤집은 횟수: {0} · 다음 별: {1}회 이하"),
        new("seconds_left", "{0} s", "{0}秒",
            de: "{0} s", fr: "{0}\u00A0s", es: "{0} s", pt: "{0} s", ja: "{0}秒", ko: "{0}초"),
        new("player1", "P1", "玩家1",
            de: "S1", fr: "J1", es: "J1", pt: "J1", ja: "1P", ko: "1P"),
        new("player2", "P2", "玩家2",
            de: "S2", fr: "J2", es: "J2", pt: "J2", ja: "2P", ko: "2P"),
        new("player1_wins", "P1 wins", "玩家1获胜",
            de: "Spieler 1 gewinnt", fr: "Joueur 1 gagne", es: "Gana el jugador 1", pt: "Jogador 1 venceu", ja: "1Pの勝ち", ko: "1P 승리"),
        new("player2_wins", "P2 wins", "玩家2获胜",
            de: "Spieler 2 gewinnt", fr: "Joueur 2 gagne", es: "Gana el jugador 2", pt: "Jogador 2 venceu", ja: "2Pの勝ち", ko: "2P 승리"),
        // The computer playing second, over its strength ("player2_easy" and the others) on a line of its own, and its win.
        new("computer_name", "Computer\n{0}", "电脑\n{0}",
            de: "Computer\n{0}", fr: "Ordinateur\n{0}", es: "Máquina\n{0}", pt: "Computador\n{0}", ja: "CPU\n{0}", ko: "컴퓨터\n{0}"),
        new("computer_wins", "Computer wins", "电脑获胜",
            de: "Computer gewinnt", fr: "L’ordi gagne", es: "Gana la CPU", pt: "A CPU venceu", ja: "CPUの勝ち", ko: "컴퓨터 승리"),
        new("draw", "Draw", "平局",
            de: "Unentschieden", fr: "Égalité", es: "Empate", pt: "Empate", ja: "引き分け", ko: "무승부"),
        // The reset clears the settings as well as the progress, and the question says so in every language.
        new("reset_confirm", "Reset all progress and settings?", "重置所有进度和设置？",
            de: "Fortschritt und Einstellungen zurücksetzen?", fr: "Réinitialiser la progression et les réglages\u00A0?",
            es: "¿Restablecer el progreso y los ajustes?", pt: "Redefinir o progresso e as configurações?",
            ja: "進行状況と設定をリセットしますか？", ko: "진행 상황과 설정을 모두 초기화할까요?"),
        new("setting_player2", "Player 2", "玩家2",
            de: "Spieler 2", fr: "Joueur 2", es: "Jugador 2", pt: "Jogador 2", ja: "プレイヤー2", ko: "플레이어 2"),
        new("player2_person", "Person", "真人",
            de: "Mensch", fr: "Humain", es: "Persona", pt: "Pessoa", ja: "人間", ko: "사람"),
        new("player2_easy", "Easy", "简单",
            de: "Leicht", fr: "Facile", es: "Fácil", pt: "Fácil", ja: "簡単", ko: "쉬움"),
        new("player2_normal", "Normal", "普通",
            de: "Normal", fr: "Normal", es: "Normal", pt: "Normal", ja: "普通", ko: "보통"),
        new("player2_hard", "Hard", "困难",
            de: "Schwer", fr: "Difficile", es: "Difícil", pt: "Difícil", ja: "難しい", ko: "어려움"),
        // The settings row that opens the language screen, and that screen's first choice: the system's language.
        new("setting_language", "Language", "语言",
            de: "Sprache", fr: "Langue", es: "Idioma", pt: "Idioma", ja: "言語", ko: "언어"),
        new("language_system", "System", "跟随系统",
            de: "System", fr: "Système", es: "Sistema", pt: "Sistema", ja: "システム", ko: "시스템"),
        // The house advert's skip control.
        new("ad_skip", "Skip »", "跳过 »",
            de: "Überspringen »", fr: "Passer »", es: "Omitir »", pt: "Pular »", ja: "スキップ »", ko: "건너뛰기 »"),
        // The player's own picture set: its name, the picture sets screen's rows and lines, and what a level or two players still need.
        new("symbol_mine", "My pictures", "我的图片",
            de: "Meine Bilder", fr: "Mes images", es: "Mis imágenes", pt: "Minhas imagens", ja: "自分の画像", ko: "내 사진"),
        new("mine_choose", "Choose a folder of pictures…", "选择图片文件夹…",
            de: "Bilderordner wählen …", fr: "Choisir un dossier d’images…", es: "Elegir una carpeta de imágenes…",
            pt: "Escolher uma pasta de imagens…", ja: "画像のフォルダを選ぶ…", ko: "사진 폴더 선택…"),
        new("mine_remove", "Remove my pictures", "移除我的图片",
            de: "Meine Bilder entfernen", fr: "Retirer mes images", es: "Quitar mis imágenes", pt: "Remover minhas imagens",
            ja: "自分の画像を削除", ko: "내 사진 삭제"),
        new("mine_no_chooser", "No folder chooser here. Run: pairlume import FOLDER", "此处没有文件夹选择器。请运行：pairlume import 文件夹",
            de: "Keine Ordnerauswahl vorhanden. Ausführen: pairlume import ORDNER",
            fr: "Pas de sélecteur de dossier ici. Lancez : pairlume import DOSSIER",
            es: "No hay selector de carpetas. Ejecuta: pairlume import CARPETA",
            pt: "Não há seletor de pastas. Execute: pairlume import PASTA",
            ja: "フォルダ選択画面がありません。実行：pairlume import フォルダ",
            ko: "폴더 선택기가 없습니다. 실행: pairlume import 폴더"),
        new("mine_no_data", "Pictures cannot be kept: there is no data folder", "无法保存图片：没有数据文件夹",
            de: "Bilder können nicht gespeichert werden: kein Datenordner", fr: "Impossible de garder les images : aucun dossier de données",
            es: "No se pueden guardar las imágenes: no hay carpeta de datos", pt: "Não é possível guardar as imagens: não há pasta de dados",
            ja: "画像を保存できません：データフォルダがありません", ko: "사진을 저장할 수 없습니다: 데이터 폴더가 없습니다"),
        new("mine_reading", "Reading pictures… {0} of {1}", "正在读取图片… {0}/{1}",
            de: "Bilder werden gelesen … {0} von {1}", fr: "Lecture des images… {0} sur {1}", es: "Leyendo imágenes… {0} de {1}",
            pt: "Lendo imagens… {0} de {1}", ja: "画像を読み込み中… {0}/{1}", ko: "사진 읽는 중… {0}/{1}"),
        new("mine_comparing", "Comparing pictures…", "正在比较图片…",
            de: "Bilder werden verglichen …", fr: "Comparaison des images…", es: "Comparando imágenes…", pt: "Comparando imagens…",
            ja: "画像を比較中…", ko: "사진 비교 중…"),
        new("mine_done", "{0} pictures taken, {1} skipped", "已导入 {0} 张图片，跳过 {1} 张",
            de: "{0} Bilder übernommen, {1} übersprungen", fr: "{0} images ajoutées, {1} ignorées", es: "{0} imágenes añadidas, {1} omitidas",
            pt: "{0} imagens adicionadas, {1} ignoradas", ja: "{0}枚を取り込み、{1}枚をスキップ", ko: "사진 {0}장 추가, {1}장 건너뜀"),
        new("mine_none", "No PNG or JPEG pictures could be taken from that folder", "该文件夹中没有可用的 PNG 或 JPEG 图片",
            de: "Aus diesem Ordner ließ sich kein PNG- oder JPEG-Bild übernehmen", fr: "Aucune image PNG ou JPEG utilisable dans ce dossier",
            es: "No se pudo tomar ninguna imagen PNG o JPEG de esa carpeta", pt: "Nenhuma imagem PNG ou JPEG pôde ser usada dessa pasta",
            ja: "そのフォルダから使えるPNG・JPEG画像はありませんでした", ko: "그 폴더에서 쓸 수 있는 PNG 또는 JPEG 사진이 없습니다"),
        new("mine_failed", "The pictures could not be stored", "无法保存这些图片",
            de: "Die Bilder konnten nicht gespeichert werden", fr: "Impossible d’enregistrer les images", es: "No se pudieron guardar las imágenes",
            pt: "Não foi possível salvar as imagens", ja: "画像を保存できませんでした", ko: "사진을 저장하지 못했습니다"),
        new("mine_count", "My pictures: {0}", "我的图片：{0} 张",
            de: "Meine Bilder: {0}", fr: "Mes images : {0}", es: "Mis imágenes: {0}", pt: "Minhas imagens: {0}", ja: "自分の画像：{0}枚", ko: "내 사진: {0}장"),
        new("mine_level_more", "{0} more", "还差 {0} 张",
            de: "{0} fehlen", fr: "encore {0}", es: "faltan {0}", pt: "faltam {0}", ja: "あと{0}枚", ko: "{0}장 더"),
        new("mine_two_more", "Two players need {0} more of your pictures", "双人模式还需要 {0} 张图片",
            de: "Für zwei Spieler fehlen {0} eigene Bilder", fr: "Pour deux joueurs, il faut encore {0} images",
            es: "Para dos jugadores faltan {0} imágenes tuyas", pt: "Para dois jogadores faltam {0} imagens suas",
            ja: "2人プレイにはあと{0}枚の画像が必要です", ko: "2인용에는 사진이 {0}장 더 필요합니다"),
    };

    /// <summary>
    /// The language of the texts: the player's choice in the settings as it was stored when the current screen
    /// was built (a new choice reads from the next screen on), else, when the choice is the system's, the
    /// language the platform reports at this lookup.
    /// </summary>
    public static GameLanguage Language => LanguageIn(Runtime.Current);

    /// <summary>The <see cref="Language"/> of the game <paramref name="runtime"/> runs.</summary>
    public static GameLanguage LanguageIn(Runtime runtime) => Chosen(runtime) ?? GameLanguages.FromSystem(runtime.Platform.Language);

    /// <summary>The text of <paramref name="key"/> in the current <see cref="Language"/>; "" and a warning for an unknown key.</summary>
    public static string Value(string key) => Value(key, Language);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>; "" and a warning for an unknown key.</summary>
    public static string Value(string key, GameLanguage language)
    {
        foreach (var item in items)
        {
            if (string.Equals(item.k, key, StringComparison.Ordinal))
                return item.In(language);
        }

        Runtime.Current.Log.Warning("Invalid localization key: {0}", key);
        return "";
    }

    /// <summary>The stored choice, read once for each screen of each game, as the screen is loaded.</summary>
    private static GameLanguage? Chosen(Runtime runtime)
    {
        var choice = runtime.Slot<ScreenChoice>();
        if (!choice.Watching)
        {
            choice.Watching = true;
            choice.Language = Storage.GetLanguageSetting(runtime.Store);
            runtime.Stage.SceneLoaded += _ => choice.Language = Storage.GetLanguageSetting(runtime.Store);
        }

        return choice.Language;
    }

    /// <summary>The language choice in force on the current screen of one game, read again whenever a screen is loaded.</summary>
    private sealed class ScreenChoice
    {
        public bool Watching { get; set; }

        public GameLanguage? Language { get; set; }
    }
}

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
            de: "Alles zurückgesetzt", fr: "Tout est réinitialisé", es: "Todo restablecido", pt: "Tudo redefinido",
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
        // The settings rows of the look: less motion, and the high-contrast colours.
        new("setting_reduced_motion", "Reduced motion", "减少动态效果",
            de: "Weniger Bewegung", fr: "Réduire les animations", es: "Reducir movimiento", pt: "Reduzir movimento",
            ja: "動きを減らす", ko: "동작 줄이기"),
        new("setting_high_contrast", "High contrast", "高对比度",
            de: "Hoher Kontrast", fr: "Contraste élevé", es: "Alto contraste", pt: "Alto contraste", ja: "ハイコントラスト", ko: "고대비"),
        // The daily deal, the records screen and the result's line about a beaten record.
        new("daily", "Daily deal", "每日一局",
            de: "Tagesspiel", fr: "Partie du jour", es: "Partida del día", pt: "Jogo do dia", ja: "今日の一局", ko: "오늘의 게임"),
        new("daily_kept", "Today's result is kept", "今日成绩已保存",
            de: "Das heutige Ergebnis ist gespeichert", fr: "Le résultat du jour est enregistré", es: "El resultado de hoy se ha guardado",
            pt: "O resultado de hoje foi salvo", ja: "今日の結果を記録しました", ko: "오늘의 결과가 저장되었어요"),
        new("daily_already", "Already played today: the first result stays", "今天已经玩过：保留第一次的成绩",
            de: "Heute schon gespielt: das erste Ergebnis bleibt", fr: "Déjà jouée aujourd'hui : le premier résultat reste",
            es: "Ya jugada hoy: se queda el primer resultado", pt: "Já jogado hoje: fica o primeiro resultado",
            ja: "今日はプレイ済み：最初の結果のままです", ko: "오늘 이미 플레이했어요: 첫 결과가 유지돼요"),
        new("daily_clock", "The clock says {0}.\nSet it to today's date to play the daily deal.", "时钟显示为 {0}。\n请把它设为今天的日期再玩每日一局。",
            de: "Die Uhr zeigt {0}.\nStelle das heutige Datum ein, um das Tagesspiel zu spielen.",
            fr: "L'horloge indique {0}.\nRègle-la sur la date du jour pour jouer la partie du jour.",
            es: "El reloj marca {0}.\nPon la fecha de hoy para jugar la partida del día.",
            pt: "O relógio marca {0}.\nAcerte a data de hoje para jogar o jogo do dia.",
            ja: "時計が {0} になっています。\n今日の日付に合わせると今日の一局を遊べます。",
            ko: "시계의 날짜가 {0}이에요.\n오늘 날짜로 맞추면 오늘의 게임을 할 수 있어요."),
        new("record_taps", "New record: fewest taps!", "新纪录：最少点击！",
            de: "Neuer Rekord: am wenigsten Züge!", fr: "Nouveau record : le moins de coups !", es: "¡Nuevo récord: menos toques!",
            pt: "Novo recorde: menos toques!", ja: "新記録：最少タップ！", ko: "신기록: 최소 탭!"),
        new("record_time", "New record: fastest time!", "新纪录：最快用时！",
            de: "Neuer Rekord: schnellste Zeit!", fr: "Nouveau record : temps le plus court !", es: "¡Nuevo récord: mejor tiempo!",
            pt: "Novo recorde: melhor tempo!", ja: "新記録：最速タイム！", ko: "신기록: 최단 시간!"),
        new("record_both", "New records: fewest taps and fastest time!", "新纪录：最少点击和最快用时！",
            de: "Neue Rekorde: am wenigsten Züge und schnellste Zeit!", fr: "Nouveaux records : le moins de coups et le temps le plus court !",
            es: "¡Nuevos récords: menos toques y mejor tiempo!", pt: "Novos recordes: menos toques e melhor tempo!",
            ja: "新記録：最少タップと最速タイム！", ko: "신기록: 최소 탭과 최단 시간!"),
        new("records", "Records", "纪录",
            de: "Rekorde", fr: "Records", es: "Récords", pt: "Recordes", ja: "記録", ko: "기록"),
        new("records_level", "Level {0}", "第 {0} 关",
            de: "Level {0}", fr: "Niveau {0}", es: "Nivel {0}", pt: "Nível {0}", ja: "レベル {0}", ko: "레벨 {0}"),
        new("records_best_taps", "Best taps: {0}", "最少点击：{0}",
            de: "Wenigste Züge: {0}", fr: "Moins de coups : {0}", es: "Menos toques: {0}", pt: "Menos toques: {0}",
            ja: "最少タップ：{0}", ko: "최소 탭: {0}"),
        new("records_best_time", "Best time: {0}", "最快用时：{0}",
            de: "Beste Zeit: {0}", fr: "Meilleur temps : {0}", es: "Mejor tiempo: {0}", pt: "Melhor tempo: {0}",
            ja: "最速タイム：{0}", ko: "최단 시간: {0}"),
        new("records_none", "No games yet", "还没有对局",
            de: "Noch keine Spiele", fr: "Aucune partie pour l'instant", es: "Aún no hay partidas", pt: "Nenhum jogo ainda",
            ja: "まだプレイしていません", ko: "아직 게임이 없어요"),
        new("records_daily", "Daily deals", "每日一局",
            de: "Tagesspiele", fr: "Parties du jour", es: "Partidas del día", pt: "Jogos do dia", ja: "今日の一局", ko: "오늘의 게임"),
        new("records_daily_none", "No daily deal played yet", "还没有玩过每日一局",
            de: "Noch kein Tagesspiel gespielt", fr: "Aucune partie du jour jouée pour l'instant", es: "Aún no has jugado ninguna partida del día",
            pt: "Nenhum jogo do dia jogado ainda", ja: "今日の一局はまだ遊んでいません", ko: "아직 오늘의 게임을 하지 않았어요"),
        // Speech: the settings row, its note where nothing can speak, and what is said to a player who cannot see the screen.
        new("setting_speech", "Speech", "语音朗读",
            de: "Sprachausgabe", fr: "Synthèse vocale", es: "Voz", pt: "Leitura em voz alta", ja: "読み上げ", ko: "음성 안내"),
        new("speech_unavailable", "Speech needs speech-dispatcher, which is not installed", "语音朗读需要 speech-dispatcher，但尚未安装",
            de: "Die Sprachausgabe braucht speech-dispatcher, das nicht installiert ist",
            fr: "La synthèse vocale a besoin de speech-dispatcher, qui n’est pas installé",
            es: "La voz necesita speech-dispatcher, que no está instalado", pt: "A leitura em voz alta precisa do speech-dispatcher, que não está instalado",
            ja: "読み上げには speech-dispatcher が必要ですが、インストールされていません", ko: "음성 안내에는 speech-dispatcher가 필요하지만 설치되어 있지 않습니다"),
        new("say_chosen", "{0}, {1} of {2}, chosen", "{0}，{2}中的{1}，已选",
            de: "{0}, {1} von {2}, gewählt", fr: "{0}, {1} parmi {2}, choisi", es: "{0}, {1} de {2}, elegido", pt: "{0}, {1} de {2}, escolhido",
            ja: "{0}、{2}のうち{1}、選択中", ko: "{0}, {2} 중 {1}, 선택됨"),
        new("say_not_chosen", "{0}, {1} of {2}", "{0}，{2}中的{1}",
            de: "{0}, {1} von {2}", fr: "{0}, {1} parmi {2}", es: "{0}, {1} de {2}", pt: "{0}, {1} de {2}",
            ja: "{0}、{2}のうち{1}", ko: "{0}, {2} 중 {1}"),
        new("say_list_and", "{0} and {1}", "{0}和{1}",
            de: "{0} und {1}", fr: "{0} et {1}", es: "{0} y {1}", pt: "{0} e {1}", ja: "{0}と{1}", ko: "{0} 및 {1}"),
        new("say_list_more", "{0}, {1}", "{0}、{1}",
            de: "{0}, {1}", fr: "{0}, {1}", es: "{0}, {1}", pt: "{0}, {1}", ja: "{0}、{1}", ko: "{0}, {1}"),
        new("say_level", "Level {0}", "第{0}关",
            de: "Level {0}", fr: "Niveau {0}", es: "Nivel {0}", pt: "Nível {0}", ja: "レベル{0}", ko: "레벨 {0}"),
        new("say_locked", "locked", "未解锁",
            de: "gesperrt", fr: "verrouillé", es: "bloqueado", pt: "bloqueado", ja: "ロック中", ko: "잠김"),
        new("say_stars", "{0} stars", "{0}颗星",
            de: "{0} Sterne", fr: "{0} étoiles", es: "{0} estrellas", pt: "{0} estrelas", ja: "星{0}つ", ko: "별 {0}개"),
        new("say_stars_one", "1 star", "1颗星",
            de: "1 Stern", fr: "1 étoile", es: "1 estrella", pt: "1 estrela", ja: "星1つ", ko: "별 1개"),
        new("say_place", "row {0}, column {1}", "第{0}行，第{1}列",
            de: "Reihe {0}, Spalte {1}", fr: "ligne {0}, colonne {1}", es: "fila {0}, columna {1}", pt: "linha {0}, coluna {1}",
            ja: "{0}行目、{1}列目", ko: "{0}행 {1}열"),
        new("say_face_down", "face down", "背面朝上",
            de: "verdeckt", fr: "face cachée", es: "boca abajo", pt: "virada para baixo", ja: "裏向き", ko: "뒤집힘"),
        new("say_pairs_left", "{0} pairs left", "还剩{0}组",
            de: "noch {0} Paare", fr: "encore {0} paires", es: "quedan {0} parejas", pt: "faltam {0} pares", ja: "残り{0}組", ko: "{0}쌍 남음"),
        new("say_pairs_left_one", "1 pair left", "还剩1组",
            de: "noch 1 Paar", fr: "encore 1 paire", es: "queda 1 pareja", pt: "falta 1 par", ja: "残り1組", ko: "1쌍 남음"),
        new("say_triples_left", "{0} triples left", "还剩{0}组",
            de: "noch {0} Dreiergruppen", fr: "encore {0} trios", es: "quedan {0} tríos", pt: "faltam {0} trios", ja: "残り{0}組", ko: "{0}세트 남음"),
        new("say_triples_left_one", "1 triple left", "还剩1组",
            de: "noch 1 Dreiergruppe", fr: "encore 1 trio", es: "queda 1 trío", pt: "falta 1 trio", ja: "残り1組", ko: "1세트 남음"),
        new("say_score", "{0} to {1}", "{0}比{1}",
            de: "{0} zu {1}", fr: "{0} à {1}", es: "{0} a {1}", pt: "{0} a {1}", ja: "{0}対{1}", ko: "{0} 대 {1}"),
        new("say_your_turn", "your turn", "轮到你了",
            de: "du bist dran", fr: "à toi de jouer", es: "te toca", pt: "sua vez", ja: "あなたの番", ko: "당신 차례"),
        new("say_computer_turn", "the computer's turn", "轮到电脑",
            de: "der Computer ist dran", fr: "à l’ordinateur de jouer", es: "le toca a la máquina", pt: "vez do computador",
            ja: "CPUの番", ko: "컴퓨터 차례"),
        new("say_player_turn", "{0} to play", "轮到{0}",
            de: "{0} ist dran", fr: "à {0} de jouer", es: "le toca a {0}", pt: "vez de {0}", ja: "{0}の番", ko: "{0} 차례"),
        new("say_match", "Match", "配对成功",
            de: "Treffer", fr: "Paire trouvée", es: "¡Pareja!", pt: "Acertou", ja: "そろった", ko: "짝 맞춤"),
        new("say_mismatch", "No match", "没有配对",
            de: "Kein Treffer", fr: "Pas de paire", es: "No son pareja", pt: "Não formam par", ja: "そろわなかった", ko: "짝이 아님"),
        new("say_timer", "Memory timer, {0}", "记忆定时器，{0}",
            de: "Merkzeit, {0}", fr: "Minuteur de mémorisation, {0}", es: "Temporizador de memoria, {0}", pt: "Cronômetro de memorização, {0}",
            ja: "覚える時間のタイマー、{0}", ko: "기억 타이머, {0}"),
        new("say_seconds", "{0} seconds", "{0}秒",
            de: "{0} Sekunden", fr: "{0} secondes", es: "{0} segundos", pt: "{0} segundos", ja: "{0}秒", ko: "{0}초"),
        new("say_seconds_one", "1 second", "1秒",
            de: "1 Sekunde", fr: "1 seconde", es: "1 segundo", pt: "1 segundo", ja: "1秒", ko: "1초"),
        new("say_time_up", "Time is up, the cards turn face down", "时间到，卡牌已翻回背面",
            de: "Die Zeit ist um, die Karten sind verdeckt", fr: "Temps écoulé, les cartes sont retournées",
            es: "Se acabó el tiempo, las cartas están boca abajo", pt: "O tempo acabou, as cartas estão viradas para baixo",
            ja: "時間です。カードが裏返りました", ko: "시간이 끝났습니다. 카드가 뒤집혔습니다"),
        new("say_result", "{0}, {1}, {2} taps", "{0}，{1}，翻牌{2}次",
            de: "{0}, {1}, {2} Züge", fr: "{0}, {1}, {2} coups", es: "{0}, {1}, {2} jugadas", pt: "{0}, {1}, {2} jogadas",
            ja: "{0}、{1}、{2}回めくりました", ko: "{0}, {1}, {2}번 뒤집음"),
        new("say_back", "Back", "返回",
            de: "Zurück", fr: "Retour", es: "Atrás", pt: "Voltar", ja: "戻る", ko: "뒤로"),
        new("say_settings", "Settings", "设置",
            de: "Einstellungen", fr: "Réglages", es: "Ajustes", pt: "Configurações", ja: "設定", ko: "설정"),
        new("say_share", "Share", "分享",
            de: "Teilen", fr: "Partager", es: "Compartir", pt: "Compartilhar", ja: "共有", ko: "공유"),
        new("say_ok", "OK", "确定",
            de: "OK", fr: "OK", es: "Aceptar", pt: "OK", ja: "OK", ko: "확인"),
        new("say_cancel", "Cancel", "取消",
            de: "Abbrechen", fr: "Annuler", es: "Cancelar", pt: "Cancelar", ja: "キャンセル", ko: "취소"),
        new("say_speech_on", "Speech on", "语音朗读已开启",
            de: "Sprachausgabe an", fr: "Synthèse vocale activée", es: "Voz activada", pt: "Leitura em voz alta ligada",
            ja: "読み上げをオンにしました", ko: "음성 안내를 켰습니다"),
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

using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Toolkit;

public abstract partial class ContainerBrowser
{
    /// <summary>
    /// Flows a document into page containers: lines of text runs that wrap around images and
    /// pagelets floating at either margin, and a new page whenever the current one is full.
    /// </summary>
    protected sealed class PageBuilder
    {
        private static readonly char[] DESCENDERS = ['g', 'j', 'p', 'q', 'y'];
        private static readonly char[] COMMAS = [',', ';'];

        /// <summary>Left and right edges of the text column; a pushed entry is a float.</summary>
        public readonly Stack<float> leftMargin = new();
        public readonly Stack<float> rightMargin = new();

        /// <summary>For each pushed margin, the ly at which it is popped; the bottom entry is -1.</summary>
        public readonly Stack<float> leftMarginRevertsAtY = new();
        public readonly Stack<float> rightMarginRevertsAtY = new();

        public float currentY;
        public int currentElementIndex;
        public Container? currentPageContainer;

        private readonly ContainerBrowser _browser;
        private readonly float _pageCentreX;

        /// <summary>The page each node of the group being built went to, in order.</summary>
        private readonly List<Container> _groupPages = [];

        /// <summary>Where in <see cref="_groupPages"/> the nodes of the group's led item begin.</summary>
        private int _groupItemStart;

        /// <summary>Node x of a layout point is lx minus the page's centre.</summary>
        public PageBuilder(ContainerBrowser browser, float pageCentreX)
        {
            _browser = browser;
            _pageCentreX = pageCentreX;
        }

        private float AvailableWidth => rightMargin.Peek() - leftMargin.Peek();

        /// <summary>Rebuilds the browser's page list from its document.</summary>
        public void BuildPages()
        {
            foreach (Container page in _browser._pageContainerList)
            {
                page.RemoveFromParent();
            }

            _browser._pageContainerList.Clear();
            currentPageContainer = null;
            NewPage();
            List<Element> elements = _browser._document?.elementList ?? [];
            foreach (PageletElement nameless in elements.OfType<PageletElement>().Where(static p => IsNameless(p)))
            {
                Engine.Log($"A pagelet of class '{nameless.classname}' has no name and is left out.");
            }

            for (int start = 0; start < elements.Count;)
            {
                int end = GetGroupEnd(elements, start);
                BuildGroup(elements, start, end);
                start = end + 1;
            }

            KeepCurrentPage();
        }

        /// <summary>
        /// Headings and floats beside text lead the item after them: they go to a page together.
        /// </summary>
        private static bool KeepsWithNext(Element element) => element switch
        {
            Heading1 or Heading2 or Heading3 => true,
            Image image => image.style != ElementStyle.CENTRE,
            PageletElement pagelet => pagelet.style != ElementStyle.CENTRE,
            _ => false,
        };

        /// <summary>The last element of the group that starts here: its leads, any gaps between them, and the item they lead.</summary>
        private static int GetGroupEnd(List<Element> elements, int start)
        {
            int end = start;
            while (end < elements.Count - 1 && (KeepsWithNext(elements[end]) || (end > start && elements[end] is Br or Cr)))
            {
                end++;
            }

            return end;
        }

        /// <summary>
        /// A group that would be split by the end of a page that already holds something starts a
        /// new page when it fits on one of its own. A longer one flows on from where it stands,
        /// unless that would leave its leads alone at the foot of the page.
        /// </summary>
        private void BuildGroup(List<Element> elements, int start, int end)
        {
            Checkpoint before = SaveCheckpoint();
            BuildRange(elements, start, end);
            if (before.ChildCount == 0 || !IsGroupSplit())
            {
                return;
            }

            RestoreCheckpoint(before);
            NewPage();
            BuildRange(elements, start, end);
            if (!IsGroupSplit())
            {
                return;
            }

            RestoreCheckpoint(before);
            BuildRange(elements, start, end);
            if (AreLeadsAlone())
            {
                RestoreCheckpoint(before);
                NewPage();
                BuildRange(elements, start, end);
            }
        }

        private void BuildRange(List<Element> elements, int start, int end)
        {
            _groupPages.Clear();
            _groupItemStart = 0;
            // A float that did not fit steps the index back to be built again on a fresh page.
            for (currentElementIndex = start; currentElementIndex <= end; currentElementIndex++)
            {
                if (currentElementIndex == end)
                {
                    _groupItemStart = _groupPages.Count;
                }

                BuildElement(elements[currentElementIndex]);
            }
        }

        private bool IsGroupSplit() => _groupPages.Count > 0 && _groupPages[^1] != _groupPages[0];

        private bool AreLeadsAlone() =>
            _groupItemStart > 0 && _groupItemStart < _groupPages.Count && _groupPages[_groupItemStart - 1] != _groupPages[_groupItemStart];

        /// <summary>Adds a placed node to the page being filled and notes the page for the group's checks.</summary>
        private void AddToPage(Node node)
        {
            currentPageContainer!.AddChild(node);
            _groupPages.Add(currentPageContainer);
        }

        private Checkpoint SaveCheckpoint() => new(currentY, leftMargin.ToArray(), rightMargin.ToArray(),
            leftMarginRevertsAtY.ToArray(), rightMarginRevertsAtY.ToArray(), currentPageContainer!,
            currentPageContainer!.ChildCount, _browser._pageContainerList.Count);

        /// <summary>Forgets every page and node placed since the checkpoint.</summary>
        private void RestoreCheckpoint(Checkpoint checkpoint)
        {
            List<Container> pages = _browser._pageContainerList;
            pages.RemoveRange(checkpoint.PageCount, pages.Count - checkpoint.PageCount);
            currentPageContainer = checkpoint.Page;
            while (currentPageContainer.ChildCount > checkpoint.ChildCount)
            {
                currentPageContainer.RemoveChildAt(currentPageContainer.ChildCount - 1);
            }

            currentY = checkpoint.CurrentY;
            Refill(leftMargin, checkpoint.LeftMargin);
            Refill(rightMargin, checkpoint.RightMargin);
            Refill(leftMarginRevertsAtY, checkpoint.LeftMarginRevertsAtY);
            Refill(rightMarginRevertsAtY, checkpoint.RightMarginRevertsAtY);
        }

        /// <summary>Puts back a stack saved top first.</summary>
        private static void Refill(Stack<float> stack, float[] saved)
        {
            stack.Clear();
            for (int i = saved.Length - 1; i >= 0; i--)
            {
                stack.Push(saved[i]);
            }
        }

        /// <summary>Keeps the page being filled, unless it is empty, and starts a fresh one.</summary>
        public void NewPage()
        {
            KeepCurrentPage();
            leftMargin.Clear();
            rightMargin.Clear();
            leftMarginRevertsAtY.Clear();
            rightMarginRevertsAtY.Clear();
            leftMargin.Push(_browser._defaultLeftMargin);
            rightMargin.Push(_browser._defaultRightMargin);
            leftMarginRevertsAtY.Push(-1f);
            rightMarginRevertsAtY.Push(-1f);
            currentY = _browser._defaultTopMargin;
            currentPageContainer = new Container();
        }

        public void ShiftCurrentYDown(float distance)
        {
            currentY += distance;
            CheckMargins();
        }

        /// <summary>Moves below every float.</summary>
        public void ShiftCurrentYToBottom()
        {
            currentY = GetMaximumY();
            CheckMargins();
        }

        public bool CheckForNewPage() => GetMaximumY() > _browser._defaultBottomMargin;

        /// <summary>The ly below which nothing placed so far reaches.</summary>
        public float GetMaximumY() => Math.Max(currentY, Math.Max(leftMarginRevertsAtY.Max(), rightMarginRevertsAtY.Max()));

        /// <summary>Pops the floats the current line has passed; only the top of each stack is tested.</summary>
        public void CheckMargins()
        {
            PopPassed(leftMargin, leftMarginRevertsAtY);
            PopPassed(rightMargin, rightMarginRevertsAtY);
        }

        public void BuildParagraph(Paragraph paragraph)
        {
            List<Word> words = paragraph.wordList;
            int i = 0;
            bool continuesLine = false;
            while (i < words.Count)
            {
                Word first = words[i];
                if (!continuesLine && first.text == Parser.SPACE)
                {
                    i++;
                    continue;
                }

                TextRun run = OpenRun(first);
                if (continuesLine && run.Width > AvailableWidth)
                {
                    ShiftCurrentYDown(_browser._defaultLineBreakSize);
                }

                continuesLine = false;
                i++;
                RunEnd end = ExtendRun(run, words, ref i);
                PlaceRun(run);
                if (end == RunEnd.StyleChange)
                {
                    PushMargin(leftMargin, leftMarginRevertsAtY, leftMargin.Peek() + run.Width, currentY - 0.1f);
                    continuesLine = true;
                    continue;
                }

                ShiftCurrentYDown(_browser._defaultLineBreakSize);
                if (CheckForNewPage())
                {
                    NewPage();
                }
                else if (end == RunEnd.EndOfParagraph)
                {
                    ShiftCurrentYDown(_browser._defaultParagraphBreakSize);
                    if (CheckForNewPage())
                    {
                        NewPage();
                    }
                }
            }
        }

        public void BuildImage(Image image)
        {
            if (string.IsNullOrEmpty(image.src))
            {
                return;
            }

            AtlasElement? element = Engine.Scene.GetElement(image.src);
            if (element is null || element.SourceWidth <= 0 || element.SourceHeight <= 0)
            {
                return;
            }

            float width = GetPlacedWidth(image.width, image.widthPercent);
            float height = width * element.SourceHeight / element.SourceWidth;
            if (!TryPlaceFloat(image.style, width, height, out Vector2 centre))
            {
                return;
            }

            AddToPage(new Sprite(element) { Position = centre, Scale = width / element.SourceWidth });
        }

        /// <summary>Creates the pagelet once by name and places it like an image; later layouts move the same object.</summary>
        public void BuildPagelet(PageletElement pageletElement)
        {
            // Pagelets are kept by name: nameless ones would all share one object, and all but the last would vanish.
            if (string.IsNullOrEmpty(pageletElement.classname) || IsNameless(pageletElement))
            {
                return;
            }

            string name = pageletElement.name;
            PageletRegistryEntry? entry = _browser._pageletRegistry.GetEntry(name);
            ContainerPagelet? pagelet = entry?.pagelet as ContainerPagelet ?? CreatePagelet(pageletElement, name);
            if (pagelet is null)
            {
                return;
            }

            float naturalWidth = pagelet.GetWidth();
            float ratio = pagelet.GetAspectRatio();
            if (!(naturalWidth > 0f) || !(ratio > 0f) || float.IsInfinity(ratio))
            {
                Engine.Log($"Pagelet '{name}' has no size and is left out.");
                return;
            }

            float width = GetPlacedWidth(pageletElement.width, pageletElement.widthPercent);
            if (!TryPlaceFloat(pageletElement.style, width, width / ratio, out Vector2 centre))
            {
                return;
            }

            float scale = width / naturalWidth;
            pagelet.SetName(name);
            pagelet.SetBrowser(_browser);
            pagelet.SetPosition(centre.X, centre.Y);
            pagelet.SetScale(scale);
            AddToPage(pagelet);
            pagelet.SetPageletListener(_browser);
            if (entry is not null)
            {
                _browser._pageletRegistry.UpdateEntry(pagelet, currentPageContainer!, centre.X, centre.Y, scale);
            }
            else
            {
                _browser._pageletRegistry.AddEntry(pagelet, currentPageContainer!, centre.X, centre.Y, scale);
                pagelet.Start();
            }

            pagelet.SetMaximized(false);
        }

        private static bool IsNameless(PageletElement pageletElement) =>
            !string.IsNullOrEmpty(pageletElement.classname) && string.IsNullOrEmpty(pageletElement.name);

        private ContainerPagelet? CreatePagelet(PageletElement pageletElement, string name)
        {
            ContainerPagelet? pagelet = _browser._pageletClasses.CreatePagelet(pageletElement.classname);
            if (pagelet is null)
            {
                return null;
            }

            pagelet.SetName(name);
            int count = Math.Min(pageletElement.configParameterNames.Count, pageletElement.configParameterValues.Count);
            for (int i = 0; i < count; i++)
            {
                pagelet.SetConfigParameter(pageletElement.configParameterNames[i], pageletElement.configParameterValues[i]);
            }

            return pagelet;
        }

        private void PopPassed(Stack<float> margins, Stack<float> revertsAt)
        {
            while (margins.Count > 1 && revertsAt.Peek() <= currentY)
            {
                margins.Pop();
                revertsAt.Pop();
            }
        }

        private static void PushMargin(Stack<float> margins, Stack<float> revertsAt, float margin, float revertsAtY)
        {
            margins.Push(margin);
            revertsAt.Push(revertsAtY);
        }

        private void BuildElement(Element element)
        {
            switch (element)
            {
                case Image image:
                    BuildImage(image);
                    break;
                case Paragraph paragraph:
                    BuildParagraph(paragraph);
                    break;
                case Br:
                    ShiftCurrentYDown(_browser._defaultParagraphBreakSize);
                    break;
                case Cr:
                    ShiftCurrentYToBottom();
                    break;
                case Pbr:
                    NewPage();
                    break;
                case PageletElement pageletElement:
                    BuildPagelet(pageletElement);
                    break;
            }
        }

        private void KeepCurrentPage()
        {
            if (currentPageContainer is { ChildCount: > 0 })
            {
                _browser._pageContainerList.Add(currentPageContainer);
            }
        }

        private float GetPlacedWidth(float width, bool widthPercent) =>
            widthPercent ? (_browser._defaultRightMargin - _browser._defaultLeftMargin) * width / 100f : width;

        /// <summary>
        /// Finds the centre of a w x h item in its placement and pushes its float; when it runs past
        /// the bottom of a page that holds something, starts a new page and steps back so the element
        /// is built again there.
        /// </summary>
        private bool TryPlaceFloat(ElementStyle style, float width, float height, out Vector2 centre)
        {
            float left = leftMargin.Peek();
            float right = rightMargin.Peek();
            float padding = _browser._defaultImagePadding;
            float centreY = currentY + height * 0.5f;
            float centreX;
            switch (style)
            {
                case ElementStyle.TOP_RIGHT:
                    centreX = right - width * 0.5f;
                    PushMargin(rightMargin, rightMarginRevertsAtY, right - width - padding, currentY + height + padding);
                    break;
                case ElementStyle.TOP_LEFT:
                    centreX = left + width * 0.5f;
                    PushMargin(leftMargin, leftMarginRevertsAtY, left + width + padding, currentY + height + padding);
                    break;
                default:
                    centreX = left + (right - left) * 0.5f;
                    ShiftCurrentYDown(height + padding);
                    break;
            }

            centre = ToNode(centreX, centreY);
            if (CheckForNewPage() && currentPageContainer!.ChildCount > 0)
            {
                NewPage();
                currentElementIndex--;
                return false;
            }

            return true;
        }

        private Vector2 ToNode(float lx, float ly) => new(lx - _pageCentreX, _browser._halfHeight - ly);

        private TextRun OpenRun(Word word)
        {
            float scale = word.scalingFactor * _browser._textScale;
            var label = new Label(FindFont(_browser.GetFontName(word.font)), " ")
            {
                Scale = scale,
                Color = word.color == Word.NO_COLOR_SPECIFIED ? _browser._style.color : word.color,
            };
            label.SetAnchor(0f, 0f);
            var run = new TextRun(label, word.font.style, MeasureHeight(label, "W"), MeasureHeight(label, "Wg"),
                MeasureHeight(label, "W,"));
            run.Show(word.text);
            run.lastFittingText = run.text;
            return run;
        }

        private static float MeasureHeight(Label label, string text)
        {
            label.Text = text;
            return label.TextRect.Height * label.ScaleY;
        }

        /// <summary>Adds words of the run's style while they fit; i stops at the first word not taken.</summary>
        private RunEnd ExtendRun(TextRun run, List<Word> words, ref int i)
        {
            while (i < words.Count)
            {
                Word word = words[i];
                if (word.font.style != run.style)
                {
                    return RunEnd.StyleChange;
                }

                run.Show(run.text + word.text);
                if (run.Width > AvailableWidth)
                {
                    return RunEnd.Overflow;
                }

                run.lastFittingText = run.text;
                i++;
            }

            return RunEnd.EndOfParagraph;
        }

        /// <summary>Sets the run on the current line so that labels with and without descenders share a baseline.</summary>
        private void PlaceRun(TextRun run)
        {
            run.Show(run.lastFittingText);
            string text = run.text;
            float depth = run.heightW;
            if (text.IndexOfAny(DESCENDERS) >= 0)
            {
                depth += run.heightG - run.heightW;
            }
            else if (text.IndexOfAny(COMMAS) >= 0)
            {
                depth += run.heightComma - run.heightW;
            }

            run.label.Position = ToNode(leftMargin.Peek(), currentY + depth);
            AddToPage(run.label);
        }

        private readonly record struct Checkpoint(float CurrentY, float[] LeftMargin, float[] RightMargin,
            float[] LeftMarginRevertsAtY, float[] RightMarginRevertsAtY, Container Page, int ChildCount, int PageCount);

        private enum RunEnd
        {
            Overflow,
            StyleChange,
            EndOfParagraph,
        }

        /// <summary>One label of consecutive words in one font style.</summary>
        private sealed class TextRun(Label label, BrowserFontStyle style, float heightW, float heightG, float heightComma)
        {
            public readonly Label label = label;
            public readonly BrowserFontStyle style = style;
            public readonly float heightW = heightW;
            public readonly float heightG = heightG;
            public readonly float heightComma = heightComma;
            public string text = string.Empty;
            public string lastFittingText = string.Empty;

            public float Width => label.TextWidth * label.ScaleX;

            public void Show(string newText)
            {
                text = newText;
                label.Text = newText;
            }
        }
    }
}

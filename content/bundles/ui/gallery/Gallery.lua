-- Shows every widget at work, each on a card of its name. What a card says and does is in gallery/Exhibits.
local Exhibits = require "gallery/Exhibits"

local page = { pageId = LuaPageIDs.Gallery }

local BEAT = 1.6

local function children(parent)
    local list = {}
    for index = 1, parent.Transform.ChildCount do list[index] = parent.Transform:GetChild(index - 1).SceneObject end
    return list
end

function page:InitializePage()
    self.base:AddButtonEventListener(self.closeButton, function() self.base:Close() end)
    self.cards = {}

    local shelves, row = children(self.shelves), self.tabs.Transform
    while row.ChildCount < #shelves do row:GetChild(0).SceneObject:Clone(row) end
    for index, tab in ipairs(children(self.tabs)) do
        local shelf = shelves[index]
        self.base:FillText(tab, "Text", shelf.Name)
        self.base:AddToggleEventListener(tab, function(isOn)
            if isOn then self:showShelf(shelf) end
        end)
    end
    row:GetChild(0):GetComponent(Engine.Toggle):SetSilently(true)
    self:showShelf(shelves[1])
end

function page:FillContent() self.base:Show() end

function page:Update()
    if not self.shelf then return end

    self.time = self.time + Engine.Time.Delta
    local beat = math.floor(self.time / BEAT)
    for _, card in ipairs(self.cards[self.shelf.Name]) do
        if card.exhibit.frame then card.exhibit.frame(card.widget, self.time) end
        if card.exhibit.beat and beat ~= self.beat then card.exhibit.beat(card.widget, beat, self.base) end
    end
    self.beat = beat
end

function page:showShelf(shelf)
    if self.shelf then self.shelf:SetActive(false) end
    shelf:SetActive(true)
    self.cards[shelf.Name] = self.cards[shelf.Name] or self:setUpCards(shelf)
    self.shelf, self.time, self.beat = shelf, 0, nil
end

function page:setUpCards(shelf)
    local cards = {}
    for index, card in ipairs(children(shelf)) do
        local exhibit, widget = Exhibits[card.Name], card:GetComponentInChildren(_G[card.Name])
        local function hint(text) self.base:FillText(card, "Hint", text) end

        self.base:FillText(card, "Name", card.Name)
        hint(exhibit.hint)
        if exhibit.setUp then exhibit.setUp(widget, self.base, hint) end
        cards[index] = { exhibit = exhibit, widget = widget }
    end
    return cards
end

return page
